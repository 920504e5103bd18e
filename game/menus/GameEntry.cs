using Platform.UI;

namespace Solitaire;

/// <summary>One line of the catalogue: a game's definition file, its title, its type word, and the list button showing it now.</summary>
public sealed class GameEntry
{
    public string file = "";
    public string title = "";
    public string type = "";
    public UiElement? button;

    /// <summary>False when the definition is there but reads to nothing playable; the entry is shown greyed out.</summary>
    public bool playable = true;
}
