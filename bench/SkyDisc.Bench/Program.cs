namespace SkyDisc.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "physics")
        {
            return Physics.PhysicsBench.Run(args[1..]);
        }

        Console.Error.WriteLine("usage: SkyDisc.Bench <physics|throws|frame> [options]");
        return args.Length == 0 ? 2 : 0;
    }
}
