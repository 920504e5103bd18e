using DefinitionChecker;

namespace Tools.Tests.Definitions;

/// <summary>Where the tests find the shipped library and their own fixtures.</summary>
internal static class Paths
{
    /// <summary>The repository's assets folder, found by walking up from the test binaries.</summary>
    public static string Assets =>
        Checker.FindAssets(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("no assets/games/list above " + AppContext.BaseDirectory);

    /// <summary>The shipped games folder.</summary>
    public static string Games => Path.Combine(Assets, "games");

    /// <summary>A fixture definition copied beside the test binaries.</summary>
    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Definitions", "Fixtures", name);
}
