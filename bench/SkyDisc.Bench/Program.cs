namespace SkyDisc.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: SkyDisc.Bench <physics|throws|frame> [options]");
        return args.Length == 0 ? 2 : 0;
    }
}
