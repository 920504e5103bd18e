namespace Solitaire;

/// <summary>The scene names, used verbatim as the scenes' resource paths.</summary>
public static class SceneNames
{
    public const string Logo = "Scenes/LogoScene";
    public const string Select = "Scenes/SelectScene";
    public const string Game = "Scenes/GameScene";
    public const string Options = "Scenes/OptionsScene";
    public const string Statistics = "Scenes/StatisticsScene";
    public const string HowToPlay = "Scenes/HowToPlayScene";
}
