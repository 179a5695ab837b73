namespace SkyDisc.Game.Core;

/// <summary>
/// Splits a throw's distance into the parts of the flight. The flight is cut into segments at each event
/// (a boost, the first contact, the bomb, a prop smashed, whose push counts for a short while before the part it
/// interrupted carries on); a segment's metres are the whole-metre distance at
/// its end minus the one at its start, so the parts telescope to the distance the throw was paid for.
/// The launch segment starts at metre 0, the launch line.
/// </summary>
public sealed class BreakdownLedger
{
    public enum Part
    {
        Launch,
        Boost,
        Skid,
        Bomb,
        Props,
    }

    private readonly ThrowBreakdown parts = new();
    private Part current;
    private int currentBoost;
    private int startMetres;

    public ThrowBreakdown Parts => parts;

    public Part Current => current;

    /// <summary>A new throw: everything to zero, the launch segment open from metre 0.</summary>
    public void Begin()
    {
        parts.Clear();
        current = Part.Launch;
        currentBoost = -1;
        startMetres = 0;
    }

    /// <summary>Closes the open segment at forward coordinate <paramref name="z"/> and opens one of <paramref name="next"/>.</summary>
    public void Mark(Part next, float z)
    {
        var at = Economy.Distance(z);
        Add(at - startMetres);
        startMetres = at;
        current = next;
        if (next == Part.Boost)
        {
            currentBoost = Math.Min(currentBoost + 1, ThrowBreakdown.MAX_BOOSTS - 1);
            parts.boostCount = Math.Max(parts.boostCount, currentBoost + 1);
        }
    }

    /// <summary>Closes the open segment and goes back to <paramref name="part"/>, the one a short segment interrupted, without opening a new boost.</summary>
    public void Resume(Part part, float z)
    {
        var at = Economy.Distance(z);
        Add(at - startMetres);
        startMetres = at;
        current = part == Part.Boost && currentBoost < 0 ? Part.Launch : part;
    }

    /// <summary>Closes the open segment at the distance the throw was paid for and books its coins.</summary>
    public void Finish(int distance, int coinsDistance, int coinsProps, int coinsPickups)
    {
        Add(distance - startMetres);
        startMetres = distance;
        parts.coinsDistance = coinsDistance;
        parts.coinsProps = coinsProps;
        parts.coinsPickups = coinsPickups;
    }

    private void Add(int metres)
    {
        switch (current)
        {
            case Part.Launch:
                parts.launch += metres;
                break;
            case Part.Boost:
                parts.boosts[currentBoost] += metres;
                break;
            case Part.Skid:
                parts.skid += metres;
                break;
            case Part.Bomb:
                parts.bomb += metres;
                break;
            default:
                parts.props += metres;
                break;
        }
    }
}
