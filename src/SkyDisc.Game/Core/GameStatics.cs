namespace SkyDisc.Game.Core;

/// <summary>
/// The game keeps single instances in static fields. Each holder registers how to clear itself here so a new
/// boot (the next test, a restart) starts from nothing.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resetters = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resetters.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Gate)
        {
            all = Resetters.ToArray();
        }

        foreach (var reset in all)
        {
            reset();
        }
    }
}
