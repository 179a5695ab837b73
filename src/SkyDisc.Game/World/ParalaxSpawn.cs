using System.Collections;
using System.Numerics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// The endless grid: on every frame of a throw it fills the 28-cell window ahead of the disc, one tile per cell,
/// kinds in bands from a running counter, and keeps at most 50 tiles live.
/// </summary>
public sealed class ParalaxSpawn : Component
{
    public const string PARALAX_PATH = "Prefabs/ParalaxEnvironment/";

    /// <summary>Cell keys already requested, oldest first.</summary>
    public List<Vector3> spawned = new();

    /// <summary>Endless tiles in place and live, oldest first.</summary>
    public List<Transform> spawnedObj = new();

    /// <summary>The disc's current cell key.</summary>
    public float x, z;

    private int count;

    // Tiles switched on but not yet in place; they count towards the live limit.
    private int placing;

    // Finished cell routines, started again for the next cells.
    private readonly List<CellSpawn> idleSpawns = new();
    private readonly Action<CellSpawn> cellSpawnDone;

    public ParalaxSpawn() => cellSpawnDone = idleSpawns.Add;

    /// <summary>The tile counter: endless tiles finished since it last wrapped.</summary>
    internal int TileCounter => count;

    /// <summary>Rounds down to a multiple of 120: -1 gives -120, 119 gives 0.</summary>
    public float GetPos(float pos) => GridRules.GetPos(pos);

    /// <summary>Requests the cell with key <paramref name="pos"/>; a key already requested is ignored.</summary>
    public void Spawn(Vector3 pos)
    {
        if (spawned.Contains(pos))
        {
            return;
        }

        spawned.Add(pos);
        StartRoutine(TakeCellSpawn().For(pos));
    }

    /// <summary>Clears the grid after a throw: every tile off, every key free again.</summary>
    public void ResetAll() => StartRoutine(ResetRoutine());

    /// <summary>
    /// Makes room for a tile about to be switched on: the oldest live ones are retired first, so the count of
    /// live tiles never passes the limit, even while several cells are being laid in the same step.
    /// </summary>
    internal void ReserveTile()
    {
        while (spawnedObj.Count > 0 && spawnedObj.Count + placing >= GridRules.MAX_TILES)
        {
            RetireOldest();
        }

        placing++;
    }

    /// <summary>A reserved tile is now in place.</summary>
    internal void AddPlaced(Transform tile)
    {
        placing = Math.Max(0, placing - 1);
        spawnedObj.Add(tile);
    }

    protected override void OnFrame()
    {
        var disc = WorldLinks.disc();
        if (disc is null || !WorldLinks.throwRunning())
        {
            return;
        }

        var p = disc.Position;
        x = GridRules.GetPos(p.X);
        z = GridRules.GetPos(p.Z);
        var window = GridRules.Window;
        for (var i = 0; i < window.Length; i++)
        {
            Spawn(new Vector3(x + window[i].X, 0f, z + window[i].Y));
        }
    }

    /// <summary>A new cell's laying begins: the counter wraps once it has run past the last band.</summary>
    internal void WrapCounter()
    {
        if (count > GridRules.WRAP_AFTER)
        {
            count = 0;
        }
    }

    /// <summary>A cell is laid: the counter moves on and the oldest tiles and keys past the limits go.</summary>
    internal void CellLaid()
    {
        count++;
        if (spawnedObj.Count > GridRules.MAX_TILES)
        {
            RetireOldest();
        }

        if (spawned.Count > GridRules.MAX_TILES)
        {
            spawned.RemoveAt(0);
        }
    }

    private CellSpawn TakeCellSpawn()
    {
        if (idleSpawns.Count > 0)
        {
            var last = idleSpawns[^1];
            idleSpawns.RemoveAt(idleSpawns.Count - 1);
            return last;
        }

        return new CellSpawn(this, cellSpawnDone);
    }

    private void RetireOldest()
    {
        spawnedObj[0].SceneObject.SetActive(false);
        spawnedObj.RemoveAt(0);
    }

    private IEnumerator ResetRoutine()
    {
        count = 0;
        yield return new WaitRealSeconds(0.5f);
        EnviPooling.Instance?.InactiveAll();
        if (SpawnManager.Instance is { } start)
        {
            foreach (var tile in start.environmentHolder)
            {
                if (!tile.IsDestroyed)
                {
                    tile.ResetProps();
                }
            }
        }

        spawnedObj.Clear();
        spawned.Clear();
        placing = 0;
        yield return new WaitRealSeconds(1f);
    }
}
