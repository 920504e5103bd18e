/*
 * Pins the palette by value, order and name. Order matters because a chosen card colour is stored
 * as its palette index, so moving an entry would change the colour a player already picked. The
 * table below is the expected order for both the colours and their localised names.
 */
namespace Solitaire.Tests.Settings;

public class ColorSchemeTests
{
    /// <summary>
    /// In palette order, from Turquoise at 0 to White at 21; a new colour must be placed here where
    /// the palette has it.
    /// </summary>
    private static readonly (string Name, FloatColor Color)[] table =
    {
        ("Turquoise", ColorScheme.Turquoise), ("GreenSea", ColorScheme.GreenSea), ("Emerland", ColorScheme.Emerland),
        ("Nephritis", ColorScheme.Nephritis), ("PeterRiver", ColorScheme.PeterRiver), ("BelizeHole", ColorScheme.BelizeHole),
        ("Amethyst", ColorScheme.Amethyst), ("Wisteria", ColorScheme.Wisteria), ("WetAsphalt", ColorScheme.WetAsphalt),
        ("MidnightBlue", ColorScheme.MidnightBlue), ("SunFlower", ColorScheme.SunFlower), ("Orange", ColorScheme.Orange),
        ("Carrot", ColorScheme.Carrot), ("Pumpkin", ColorScheme.Pumpkin), ("Alizarin", ColorScheme.Alizarin),
        ("Pomegranate", ColorScheme.Pomegranate), ("Clouds", ColorScheme.Clouds), ("Silver", ColorScheme.Silver),
        ("Concrete", ColorScheme.Concrete), ("Asbestos", ColorScheme.Asbestos), ("Black", ColorScheme.Black),
        ("White", ColorScheme.White),
    };

    [Theory]
    [InlineData(0, 0.10f, 0.74f, 0.61f)]
    [InlineData(9, 0.17f, 0.24f, 0.31f)]
    [InlineData(13, 0.83f, 0.33f, 0.00f)]
    [InlineData(16, 0.93f, 0.94f, 0.95f)]
    [InlineData(20, 0f, 0f, 0f)]
    [InlineData(21, 1f, 1f, 1f)]
    public void ThePaletteHoldsItsDecimalValuesOpaque(int index, float r, float g, float b)
    {
        Assert.Equal(new FloatColor(r, g, b, 1f), ColorScheme.Colors[index]);
    }

    [Fact]
    public void EachNamedColourIsItsPaletteEntryAndTheNamesAreLocalisedInOrder()
    {
        Assert.Equal(22, ColorScheme.Colors.Length);
        Assert.Equal(table.Select(t => t.Color), ColorScheme.Colors);
        Assert.All(ColorScheme.Colors, c => Assert.Equal(1f, c.A));

        // The "~" tells a looked-up text from a bare key, so names returned without translation
        // would fail.
        var localisation = LocalisationFixture.Use(table.ToDictionary(t => t.Name, t => "~" + t.Name)).Localisation;
        var names = ColorScheme.ColorNames(localisation);
        Assert.Equal(table.Select(t => "~" + t.Name), names);
        // Each call builds a new collection, so a caller that changes its own cannot affect
        // another's.
        Assert.NotSame(names, ColorScheme.ColorNames(localisation));
    }

    [Fact]
    public void AColourTintsAsTheNearestByteColour()
    {
        // The conversion rounds: 0.10 * 255 = 25.5 becomes 26 and 0.74 * 255 = 188.7 becomes 189,
        // where cutting off would give 25 and 188.
        Microsoft.Xna.Framework.Color tint = ColorScheme.Turquoise;
        Assert.Equal(new Microsoft.Xna.Framework.Color(26, 189, 156, 255), tint);
    }
}
