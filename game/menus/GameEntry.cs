using Platform.UI;

namespace Solitaire;

/// <summary>One line of the catalogue: a game's definition file, its title, its type word, and the list button showing it now.</summary>
public sealed class GameEntry
{
    public string file = "";
    public string title = "";
    public string type = "";
    public UiElement? button;
}
