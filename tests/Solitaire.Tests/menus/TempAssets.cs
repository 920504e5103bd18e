namespace Solitaire.Tests.Menus;

/// <summary>
/// An assets folder holding a catalogue of <c>count</c> games named g01.txt, g02.txt, … (each a
/// copy of Klondike) and the shipped English language file; no catalogue when count is 0.
/// </summary>
internal sealed class TempAssets : IDisposable
{
    public TempAssets(int count)
    {
        Root = Path.Combine(Path.GetTempPath(), "select-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "games"));
        Directory.CreateDirectory(Path.Combine(Root, "Localisation"));
        File.Copy(Path.Combine(RepositoryPaths.Assets, "Localisation", "English.xml"), Path.Combine(Root, "Localisation", "English.xml"));
        if (count == 0)
        {
            return;
        }
        var klondike = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "games", "klondike.txt"));
        var list = new System.Text.StringBuilder();
        for (int i = 1; i <= count; i++)
        {
            var file = "g" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".txt";
            File.WriteAllText(Path.Combine(Root, "games", file), klondike);
            list.Append(file).Append("\tGame ").Append(i).Append("\ttest\n");
        }
        File.WriteAllText(Path.Combine(Root, "games", "list"), list.ToString());
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, true);
}
