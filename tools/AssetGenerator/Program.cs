namespace AssetGenerator;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: AssetGenerator <assets-folder>");
        return 2;
    }
}
