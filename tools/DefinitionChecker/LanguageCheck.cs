using System.Xml.Linq;

namespace DefinitionChecker;

/// <summary>
/// Every catalogue title is shown through the language lookup, so each language file beside the
/// games folder must hold it as a key; a missing one would show as "^" and the title.
/// </summary>
public static class LanguageCheck
{
    /// <summary>
    /// Findings for the titles (with their catalogue line numbers) that a language file in
    /// <paramref name="languageFolder"/> lacks. Nothing when there is no such folder.
    /// </summary>
    public static List<Finding> Check(string languageFolder, IEnumerable<(int Line, string Title)> titles)
    {
        var findings = new List<Finding>();
        if (!Directory.Exists(languageFolder))
        {
            return findings;
        }

        foreach (string file in Directory.GetFiles(languageFolder, "*.xml").Order(StringComparer.Ordinal))
        {
            string name = "Localisation/" + Path.GetFileName(file);
            HashSet<string> keys;
            try
            {
                keys = XDocument.Load(file).Descendants("string")
                    .Select(e => (string?)e.Attribute("name"))
                    .OfType<string>()
                    .ToHashSet(StringComparer.Ordinal);
            }
            catch (System.Xml.XmlException e)
            {
                findings.Add(new Finding(name, e.LineNumber, "the language file does not read: " + e.Message));
                continue;
            }

            foreach ((int line, string title) in titles)
            {
                if (!keys.Contains(title))
                {
                    findings.Add(new Finding("games/" + CatalogueCheck.catalogueName, line, $"the title \"{title}\" has no entry in {name}"));
                }
            }
        }

        return findings;
    }
}
