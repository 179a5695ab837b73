/*
 * Picks a bench by the first argument and passes its result on as the process exit code.
 */
using SkyDisc.Bench.World;

namespace SkyDisc.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "physics":
                return Physics.PhysicsBench.Run(args[1..]);
            case "world":
                // Receives the whole array, command name included, unlike the benches that take a
                // slice starting after it.
                return WorldBench.Run(args);
            case "boot":
                return BootBench.Run();
            case "throws":
                return Throws.ThrowsBench.Run(args[1..]);
            case "monkey":
                return Soak.MonkeyBench.Run(args[1..]);
            case "killsoak":
                return Soak.KillSoak.Run(args[1..]);
            // Started by KillSoak as a separate process, so the usage line leaves it out.
            case "killsoak-child":
                return Soak.KillSoakChild.Run(args[1..]);
            default:
                Console.Error.WriteLine("usage: SkyDisc.Bench <physics|world|boot|throws|monkey|killsoak> [options]");
                return args.Length == 0 ? 2 : 0;
        }
    }
}
