using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Audio clips by resource path ("sfx/click" is assets/sfx/click.wav or .ogg). A clip is read
/// once per resource store and shared by every player that plays it.
/// </summary>
public static class AudioResources
{
    // The file endings an audio resource may have, in the order they are looked for.
    private static readonly string[] extensions = { ".wav", ".ogg" };

    private static readonly ConditionalWeakTable<ResourceStore, Dictionary<string, AudioClip?>> cache = new();

    /// <summary>The clip at <paramref name="path"/>, or null with a log line when it is missing or unreadable.</summary>
    public static AudioClip? LoadAudioClip(this ResourceStore resources, string path, DebugLog log)
    {
        var clips = cache.GetOrCreateValue(resources);
        if (clips.TryGetValue(path, out var known))
        {
            return known;
        }
        AudioClip? clip = null;
        var file = resources.FindFile(path, extensions);
        if (file is null)
        {
            log.Write("Missing audio resource: " + path);
        }
        else
        {
            try
            {
                clip = AudioClip.FromFile(path, file);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
            {
                log.Write("Unreadable audio resource " + path + ": " + e.Message);
            }
        }
        clips[path] = clip;
        return clip;
    }

    /// <summary>The audio resources in <paramref name="folder"/> (a path such as "music"), sorted by name.</summary>
    public static List<string> ListAudio(this ResourceStore resources, string folder)
    {
        var dir = Path.Combine(resources.AssetsRoot, folder);
        if (!Directory.Exists(dir))
        {
            return new List<string>();
        }
        return Directory.EnumerateFiles(dir)
            .Where(f => extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Select(f => folder + "/" + Path.GetFileNameWithoutExtension(f))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
