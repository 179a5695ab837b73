namespace SkyDisc.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "boot")
        {
            return BootBench.Run();
        }

        Console.Error.WriteLine("usage: SkyDisc.Bench <boot|physics|throws|frame> [options]");
        return args.Length == 0 ? 2 : 0;
    }
}
