namespace DefinitionChecker;

/// <summary>Entry point of the definition checker.</summary>
public static class Program
{
    /// <summary>Checks the variant library; see <see cref="Checker.usage"/>.</summary>
    public static int Main(string[] args) => Checker.Run(args, Console.Out, Console.Error);
}
