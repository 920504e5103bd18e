namespace DefinitionChecker;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: DefinitionChecker [definition files...]");
        return 2;
    }
}
