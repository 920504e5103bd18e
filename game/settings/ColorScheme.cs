namespace Solitaire;

/// <summary>
/// The 22 named colours offered for the table background and the card-back tint. The stored
/// settings "background" and "cardcolor" are indices into <see cref="Colors"/>.
/// </summary>
public class ColorScheme
{
    /// <summary>The palette, in the order the options list it.</summary>
    public static FloatColor[] Colors { get; } =
    {
        new(0.10f, 0.74f, 0.61f),
        new(0.09f, 0.63f, 0.52f),
        new(0.18f, 0.80f, 0.44f),
        new(0.15f, 0.68f, 0.38f),
        new(0.20f, 0.60f, 0.86f),
        new(0.16f, 0.50f, 0.73f),
        new(0.61f, 0.35f, 0.71f),
        new(0.56f, 0.27f, 0.68f),
        new(0.20f, 0.29f, 0.37f),
        new(0.17f, 0.24f, 0.31f),
        new(0.95f, 0.77f, 0.06f),
        new(0.95f, 0.61f, 0.07f),
        new(0.90f, 0.49f, 0.13f),
        new(0.83f, 0.33f, 0.00f),
        new(0.91f, 0.30f, 0.24f),
        new(0.75f, 0.22f, 0.17f),
        new(0.93f, 0.94f, 0.95f),
        new(0.74f, 0.76f, 0.78f),
        new(0.58f, 0.65f, 0.65f),
        new(0.50f, 0.55f, 0.55f),
        new(0f, 0f, 0f),
        new(1f, 1f, 1f),
    };

    // The names double as the localisation keys of the colour list.
    private static readonly string[] names =
    {
        "Turquoise", "GreenSea", "Emerland", "Nephritis", "PeterRiver", "BelizeHole", "Amethyst",
        "Wisteria", "WetAsphalt", "MidnightBlue", "SunFlower", "Orange", "Carrot", "Pumpkin",
        "Alizarin", "Pomegranate", "Clouds", "Silver", "Concrete", "Asbestos", "Black", "White",
    };

    public static FloatColor Turquoise { get; } = Colors[0];
    public static FloatColor GreenSea { get; } = Colors[1];
    public static FloatColor Emerland { get; } = Colors[2];
    public static FloatColor Nephritis { get; } = Colors[3];
    public static FloatColor PeterRiver { get; } = Colors[4];
    public static FloatColor BelizeHole { get; } = Colors[5];
    public static FloatColor Amethyst { get; } = Colors[6];
    public static FloatColor Wisteria { get; } = Colors[7];
    public static FloatColor WetAsphalt { get; } = Colors[8];
    public static FloatColor MidnightBlue { get; } = Colors[9];
    public static FloatColor SunFlower { get; } = Colors[10];
    public static FloatColor Orange { get; } = Colors[11];
    public static FloatColor Carrot { get; } = Colors[12];
    public static FloatColor Pumpkin { get; } = Colors[13];
    public static FloatColor Alizarin { get; } = Colors[14];
    public static FloatColor Pomegranate { get; } = Colors[15];
    public static FloatColor Clouds { get; } = Colors[16];
    public static FloatColor Silver { get; } = Colors[17];
    public static FloatColor Concrete { get; } = Colors[18];
    public static FloatColor Asbestos { get; } = Colors[19];
    public static FloatColor Black { get; } = Colors[20];
    public static FloatColor White { get; } = Colors[21];

    /// <summary>The colour names in the player's language, in palette order; a new array on every read.</summary>
    public static string[] ColorNames(Localisation localisation) => names.Select(localisation.GetString).ToArray();
}
