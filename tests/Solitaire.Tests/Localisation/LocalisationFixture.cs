using System.Security;
using Platform;

namespace Solitaire.Tests;

/// <summary>A localisation over language files held in memory, with the lines it logged.</summary>
internal sealed class LocalisationFixture
{
    private LocalisationFixture(Localisation localisation, List<string> log)
    {
        Localisation = localisation;
        Log = log;
    }

    public Localisation Localisation { get; }

    public List<string> Log { get; }

    /// <summary>An English file with these entries and nothing else; the device speaks English.</summary>
    public static LocalisationFixture Use(Dictionary<string, string> english, GameHost? host = null) =>
        UseFiles(new() { ["Localisation/English"] = Xml(english) }, SystemLanguage.English, host);

    /// <summary>
    /// The given files by resource path and the given device language: for <paramref name="host"/>'s
    /// screens when one is given, else in a localisation of its own.
    /// </summary>
    public static LocalisationFixture UseFiles(Dictionary<string, string> files, SystemLanguage device, GameHost? host = null)
    {
        var log = new List<string>();
        Func<string, string?> load = path => files.GetValueOrDefault(path);
        if (host is null)
        {
            return new(new Localisation(load, () => device, log.Add), log);
        }
        var localisation = Localisation.Of(host);
        localisation.Use(load, () => device, log.Add);
        return new(localisation, log);
    }

    public static string Xml(Dictionary<string, string> entries) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<resources>\n"
        + string.Concat(entries.Select(e => "  <string name=\"" + SecurityElement.Escape(e.Key) + "\">" + SecurityElement.Escape(e.Value) + "</string>\n"))
        + "</resources>\n";
}
