using System.Globalization;

namespace Tools.Tests.Assets;

/// <summary>One sprite line of a .sheet manifest.</summary>
internal readonly record struct SheetEntry(string Name, int X, int Y, int Width, int Height);

/// <summary>Reads a .sheet manifest the way the game does: tab-separated lines, '#' comments skipped.</summary>
internal static class SheetManifest
{
    public static List<SheetEntry> Read(string path)
    {
        var entries = new List<SheetEntry>();
        foreach (string line in System.IO.File.ReadAllLines(path, System.Text.Encoding.UTF8))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            string[] f = line.Split('\t');
            Assert.True(f.Length == 5, $"{path}: '{line}' does not have 5 tab-separated fields");
            entries.Add(new SheetEntry(f[0], _int(f[1]), _int(f[2]), _int(f[3]), _int(f[4])));
        }
        return entries;
    }

    private static int _int(string s) => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);
}
