using SolitaireEngine;

namespace DefinitionChecker;

/// <summary>
/// Checks the catalogue "games/list" and every definition it names: each line must be an entry of
/// three tab-separated fields (file, title, type) naming an existing definition whose own title and
/// type agree with it and whose title every language file holds, and every definition in the
/// folder must have a line.
/// </summary>
public static class CatalogueCheck
{
    /// <summary>The catalogue's file name inside the games folder.</summary>
    public const string catalogueName = "list";

    /// <summary>The definition files the catalogue of <paramref name="gamesFolder"/> names, in its order.</summary>
    public static List<string> CatalogueFiles(string gamesFolder) =>
        File.ReadAllLines(Path.Combine(gamesFolder, catalogueName))
            .Select(line => line.Split('\t'))
            .Where(fields => fields.Length == 3)
            .Select(fields => Path.Combine(gamesFolder, fields[0]))
            .Where(File.Exists)
            .ToList();

    /// <summary>Checks the catalogue of <paramref name="gamesFolder"/> and the definitions it names.</summary>
    public static List<Finding> Check(string gamesFolder, int seeds)
    {
        const string list = "games/" + catalogueName;
        var findings = new List<Finding>();
        string path = Path.Combine(gamesFolder, catalogueName);
        if (!File.Exists(path))
        {
            findings.Add(new Finding(list, 0, "the catalogue is missing"));
            return findings;
        }

        var named = new HashSet<string>(StringComparer.Ordinal);
        var titles = new List<(int Line, string Title)>();
        string[] lines = File.ReadAllText(path).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            string line = lines[i];
            if (line.Length == 0 && i == lines.Length - 1)
            {
                // The line feed that ends the last entry.
                continue;
            }

            string[] fields = line.Split('\t');
            if (fields.Length != 3)
            {
                findings.Add(new Finding(list, number, $"not an entry of three tab-separated fields (file, title, type), so the catalogue skips it: \"{line}\""));
                continue;
            }

            (string file, string title, string type) = (fields[0], fields[1], fields[2]);
            if (line.Contains('\r'))
            {
                findings.Add(new Finding(list, number, "the line ends in a carriage return, which stays part of the type"));
            }

            if (!named.Add(file))
            {
                findings.Add(new Finding(list, number, $"\"{file}\" is listed twice"));
                continue;
            }

            if (title.Length == 0 || type.Length == 0)
            {
                findings.Add(new Finding(list, number, "the title and the type must not be empty"));
            }

            titles.Add((number, title));

            string definition = Path.Combine(gamesFolder, file);
            if (!file.EndsWith(".txt", StringComparison.Ordinal) || !File.Exists(definition))
            {
                findings.Add(new Finding(list, number, $"names \"{file}\", but there is no such definition"));
                continue;
            }

            findings.AddRange(DefinitionCheck.Check("games/" + file, file, File.ReadAllText(definition), seeds, out GameInfo header));
            if (header.title != title)
            {
                findings.Add(new Finding(list, number, $"the title \"{title}\" differs from the definition's title \"{header.title}\""));
            }

            if (header.type != type)
            {
                findings.Add(new Finding(list, number, $"the type \"{type}\" differs from the definition's type \"{header.type}\""));
            }
        }

        findings.AddRange(LanguageCheck.Check(Path.Combine(gamesFolder, "..", "Localisation"), titles));
        foreach (string definition in Directory.GetFiles(gamesFolder, "*.txt").Order(StringComparer.Ordinal))
        {
            string file = Path.GetFileName(definition);
            if (!named.Contains(file))
            {
                findings.Add(new Finding("games/" + file, 0, "the definition has no catalogue line"));
            }
        }

        return findings;
    }
}
