using Platform;

namespace Solitaire.Tests.Audio;

/// <summary>A headless host over the shipped assets, with fresh settings and no sound device.</summary>
internal static class AudioFixture
{
    public static string AssetsRoot { get; } = _FindAssets();

    public static HeadlessHost NewHost(string? assetsRoot = null, int seed = 1)
    {
        AudioDevice.Disable();
        return new HeadlessHost(assetsRoot ?? AssetsRoot, randomSeed: seed);
    }

    /// <summary>A clip of silence lasting <paramref name="seconds"/>.</summary>
    public static AudioClip Silence(string name, double seconds) =>
        AudioClip.FromPcm(name, new PcmAudio(1000, 1, new float[(int)(seconds * 1000)]));

    private static string _FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "sfx")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no assets/sfx above " + AppContext.BaseDirectory);
    }
}
