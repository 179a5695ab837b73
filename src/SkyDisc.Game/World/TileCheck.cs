using System.Collections;
using System.Numerics;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Game.World;

/// <summary>
/// A tile's check against the disc's height as it is laid in flight, step by step: over 100 the tile's cloud
/// is lifted to the disc's height, 100 ahead, on the course line; then the block props for that height come on,
/// one per physics step. The tile keeps it and steps it from its own physics step, so a flight builds nothing per
/// tile; every wait it reports is one physics step.
/// </summary>
internal sealed class TileCheck : IEnumerator
{
    private readonly SpawnerId tile;
    private int step;
    private int index;

    public TileCheck(SpawnerId tile) => this.tile = tile;

    public object? Current { get; private set; }

    /// <summary>From the start, for the next laying of the tile.</summary>
    public TileCheck Rewound()
    {
        Reset();
        return this;
    }

    public void Reset()
    {
        step = 0;
        index = -1;
        Current = null;
    }

    public bool MoveNext()
    {
        // The disc's height is read afresh at each test.
        while (true)
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    if (tile.blockObject.Length == 0)
                    {
                        return Yield();
                    }

                    break;
                case 1:
                    step = 2;
                    var h = SpawnerId.Height();
                    if (h > 100f && tile.cloud is { } cloud)
                    {
                        // At the disc's own height whatever its slot's: the tiles hold their clouds in a raised slot.
                        var under = cloud.Transform.Parent?.Position.Y ?? 0f;
                        cloud.Transform.LocalPosition = new Vector3(0f, h - under, 100f);
                        return Yield();
                    }

                    break;
                case 2:
                    step = 3;
                    var high = SpawnerId.Height();
                    if (high >= 150f && high < 200f && tile.Block(2))
                    {
                        return Yield();
                    }

                    break;
                case 3:
                    if (Blocks(1, static h => h > 100f && h < 150f))
                    {
                        return Yield();
                    }

                    step = 4;
                    index = -1;
                    break;
                case 4:
                    if (Blocks(0, static h => h <= 100f))
                    {
                        return Yield();
                    }

                    step = 5;
                    break;
                default:
                    Current = null;
                    return false;
            }
        }
    }

    // Blocks first..2 when the height test holds; true after each one shown (a step to wait).
    private bool Blocks(int first, Func<float, bool> holds)
    {
        if (index < 0)
        {
            if (!holds(SpawnerId.Height()))
            {
                return false;
            }

            index = first;
        }

        while (index <= 2)
        {
            if (tile.Block(index++))
            {
                return true;
            }
        }

        return false;
    }

    private bool Yield()
    {
        Current = Wait.PhysicsStep;
        return true;
    }
}
