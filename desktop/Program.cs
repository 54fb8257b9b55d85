namespace Lanekeep.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Lanekeep: the desktop window is not built yet.");
        return 1;
    }
}
