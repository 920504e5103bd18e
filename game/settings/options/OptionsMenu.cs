namespace Solitaire;

/// <summary>The panels of the options scene.</summary>
public enum OptionsMenu
{
    Options = 0,
    Backgrounds = 1,
    Backs = 2,
    Cards = 3,
}
