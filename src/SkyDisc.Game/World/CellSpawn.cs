using System.Collections;
using System.Numerics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// Laying one cell of the endless grid, step by step: a physics step, the tile picked and switched on, a step,
/// the tile in place, a step, the counter moved on. The grid keeps finished ones and starts them again for the
/// next cell, so a flight lays tiles without building a routine for each.
/// </summary>
internal sealed class CellSpawn : IEnumerator
{
    private readonly ParalaxSpawn grid;
    private readonly Action<CellSpawn> finished;
    private Vector3 pos;
    private SceneObject? tile;
    private int step;

    public CellSpawn(ParalaxSpawn grid, Action<CellSpawn> finished)
    {
        this.grid = grid;
        this.finished = finished;
    }

    public object? Current { get; private set; }

    /// <summary>Rewinds for the cell with key <paramref name="cell"/>.</summary>
    public CellSpawn For(Vector3 cell)
    {
        pos = cell;
        tile = null;
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                grid.WrapCounter();
                return Yield(1);
            case 1:
                if (GridRules.IsStartBlock(pos))
                {
                    return Done();
                }

                // Every cell asked for in the same frame reads the counter here, before any of them adds to it,
                // so a whole request shares one band.
                var n = grid.TileCounter;
                tile = EnviPooling.Instance?.PlaceBegin(n, GridRules.TypeLabel(n), pos);
                return Yield(tile is null ? 4 : 2);
            case 2:
                EnviPooling.Instance?.PlaceEnd(tile!, pos, Quaternion.Identity);
                // A disc high in the sky meets the new tile's cloud at its own height.
                tile!.GetComponent<SpawnerId>()?.Checking();
                tile = null;
                return Yield(3);
            case 3:
                // The tile's own last step, then the cell's.
                return Yield(4);
            default:
                grid.CellLaid();
                return Done();
        }
    }

    public void Reset() => For(pos);

    private bool Yield(int next)
    {
        step = next;
        Current = Wait.PhysicsStep;
        return true;
    }

    private bool Done()
    {
        Current = null;
        step = -1;
        finished(this);
        return false;
    }
}
