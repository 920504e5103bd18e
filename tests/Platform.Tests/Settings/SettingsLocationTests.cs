/*
 * Checks the order in which the settings path is chosen: command line, SOLITAIRE_PREFS,
 * XDG_CONFIG_HOME, then HOME.
 */
namespace Platform.Tests.Settings;

public class SettingsLocationTests
{
    /// <summary>
    /// Empty or blank values count as not given, and a relative XDG folder is passed over for HOME.
    /// With no place at all the result is null.
    /// </summary>
    [Theory]
    [InlineData("/cli/p.json", "/env/p.json", "/xdg", "/home/ann", "/cli/p.json")]
    [InlineData(null, "/env/p.json", "/xdg", "/home/ann", "/env/p.json")]
    [InlineData(null, null, "/xdg", "/home/ann", "/xdg/solitaire/settings.json")]
    [InlineData(null, "", "", "/home/ann", "/home/ann/.config/solitaire/settings.json")]
    [InlineData(null, null, "relative/xdg", "/home/ann", "/home/ann/.config/solitaire/settings.json")]
    [InlineData("  ", null, null, "/home/ann", "/home/ann/.config/solitaire/settings.json")]
    [InlineData(null, null, null, null, null)]
    public void TheFirstGivenPlaceWins(string? commandLine, string? variable, string? xdg, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["SOLITAIRE_PREFS"] = variable,
            ["XDG_CONFIG_HOME"] = xdg,
            ["HOME"] = home,
        };
        // Variables are read through a function, so the test never touches the real environment.
        Assert.Equal(expected, SettingsLocation.Resolve(commandLine, k => environment.GetValueOrDefault(k)));
    }
}
