namespace Solitaire;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Solitaire: the game window is still being built.");
        return 0;
    }
}
