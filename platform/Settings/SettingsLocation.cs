namespace Platform;

/// <summary>
/// Where the settings file lives: the command-line option wins, then the environment variable
/// <see cref="EnvironmentVariable"/>, then the XDG config folder, then ~/.config. Tests and
/// several profiles give their own file so that they never share one.
/// </summary>
public static class SettingsLocation
{
    /// <summary>Names a settings file to use instead of the one in the config folder.</summary>
    public const string EnvironmentVariable = "SOLITAIRE_PREFS";

    /// <summary>The folder under the config folder.</summary>
    public const string FolderName = "solitaire";

    /// <summary>The file inside that folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The path for this process; null when there is no home folder to put it in.</summary>
    public static string? Resolve(string? commandLinePath) =>
        Resolve(commandLinePath, Environment.GetEnvironmentVariable);

    /// <summary>The same, reading the environment through <paramref name="getEnvironment"/>.</summary>
    public static string? Resolve(string? commandLinePath, Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(commandLinePath))
        {
            return commandLinePath;
        }
        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment;
        }
        // XDG asks to ignore a relative config folder: it would depend on the working directory.
        var xdg = getEnvironment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName, FileName);
        }
        var home = getEnvironment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return Path.Combine(home, ".config", FolderName, FileName);
        }
        return null;
    }
}
