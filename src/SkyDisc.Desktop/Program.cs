namespace SkyDisc.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("SkyDisc: the window backend is not built yet.");
        return 0;
    }
}
