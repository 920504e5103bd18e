using System.Security;
using Platform;

namespace Solitaire.Tests;

/// <summary>Points the localisation at language files held in memory and records its log.</summary>
internal static class LocalisationFixture
{
    public static List<string> Log { get; } = new();

    /// <summary>An English file with these entries and nothing else; the device speaks English.</summary>
    public static void Use(Dictionary<string, string> english) =>
        UseFiles(new() { ["Localisation/English"] = Xml(english) }, SystemLanguage.English);

    /// <summary>The given files by resource path, and the given device language.</summary>
    public static void UseFiles(Dictionary<string, string> files, SystemLanguage device)
    {
        Log.Clear();
        Localisation.Use(path => files.GetValueOrDefault(path), () => device, Log.Add);
    }

    public static string Xml(Dictionary<string, string> entries) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<resources>\n"
        + string.Concat(entries.Select(e => "  <string name=\"" + SecurityElement.Escape(e.Key) + "\">" + SecurityElement.Escape(e.Value) + "</string>\n"))
        + "</resources>\n";
}
