using System.Collections;
using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// Loads the twenty tile templates before play and makes every endless tile the grid asks for. Retired tiles
/// stay here switched off and are handed out again for the same kind and variant, so the number of tiles
/// ever made stays bounded however many throws are played.
/// </summary>
public sealed class EnviPooling : Component
{
    public const string PARALAX_PATH = "Prefabs/ParalaxEnvironment/";

    public const int KINDS = 5, VARIANTS = 4;

    /// <summary>The current scene's EnviPooling, once it has been created.</summary>
    public static EnviPooling? Instance => Scene.Current?.Singletons.Get<EnviPooling>();

    /// <summary>The loaded templates: row = kind − 1, column = variant − 1.</summary>
    public Template?[,] rawEnvi = new Template?[KINDS, VARIANTS];

    /// <summary>Every tile made, in order of making.</summary>
    public List<SceneObject> item = new();

    /// <summary>The type label of each tile in <see cref="item"/>.</summary>
    public List<int> itemType = new();

    /// <summary>Result of the last free-tile search; -1 when none was found.</summary>
    public int activeIndex = -1;

    public bool flag;

    private int i;

    // Template cell (row × 4 + column) of each tile in item, so a retired tile is reused only as itself.
    private readonly List<int> itemTemplate = new();
    private readonly List<Collider> colliders = new();

    /// <summary>True once <see cref="EnvironmentLoad"/> has finished.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Loads all twenty templates, one after another, kind by kind.</summary>
    public IEnumerator EnvironmentLoad()
    {
        for (var r = 0; r < KINDS; r++)
        {
            for (var c = 0; c < VARIANTS; c++)
            {
                var row = r;
                var column = c;
                yield return LoadEnvi(GridRules.TemplatePath(r + 1, c + 1)!, t => rawEnvi[row, column] = t, null);
            }
        }

        yield return Wait.PhysicsStep;
        isLoaded = true;
    }

    /// <summary>Loads the template at <paramref name="path"/> and hands the template itself on (null when missing).</summary>
    public IEnumerator LoadEnvi(string path, Action<Template?> act, Transform? parent)
    {
        _ = parent;
        return TemplateSpawn.LoadTemplate(Scene, path, act);
    }

    /// <summary>Starts <see cref="ObjectPoolItem_"/> without waiting for it.</summary>
    public void ObjectPoolItem(int enviCount, int type, Vector3 spawnPos, Quaternion spawnRot) =>
        StartRoutine(ObjectPoolItem_(enviCount, type, spawnPos, spawnRot));

    /// <summary>
    /// Makes one endless tile at <paramref name="spawnPos"/>: kind from the counter, variant 4 on the launch line,
    /// else 1 or 2. The tile is switched on with its colliders off and gets them back once it is in place.
    /// </summary>
    public IEnumerator ObjectPoolItem_(int enviCount, int type, Vector3 spawnPos, Quaternion spawnRot)
    {
        // The daily world draws from the date and the cell; the everyday world from the game's random source.
        var daily = DailyWorld.Existing is { IsActive: true } d ? d : null;
        var v = daily?.Variant(spawnPos) ?? Scene.Random.Range(1, 3);
        var row = daily?.KindRow(spawnPos) ?? GridRules.KindRow(enviCount);
        var column = GridRules.Column(spawnPos.X, v);
        if (rawEnvi[row, column] is not { } template)
        {
            yield break;
        }

        var grid = SpawnManager.Instance?.paralaxScript;
        grid?.ReserveTile();
        var key = row * VARIANTS + column;
        var index = FreeTile(key);
        SceneObject tile;
        if (index >= 0)
        {
            tile = item[index];
            itemType[index] = type;
        }
        else
        {
            tile = Scene.Resources.Instantiate(template, WorldLinks.enviParent(), active: false);
            item.Add(tile);
            itemType.Add(type);
            itemTemplate.Add(key);
        }

        // Placed before it shows, so it never flashes at the parent's origin for a step.
        tile.Transform.Position = spawnPos;
        tile.SetActive(true);
        SetColliders(tile, false);
        yield return Wait.PhysicsStep;

        tile.Transform.LocalEulerAngles = Vector3.Zero;
        tile.Transform.Position = spawnPos;
        tile.Transform.Rotation = spawnRot;
        if (grid is not null)
        {
            grid.AddPlaced(tile.Transform);
        }

        SetColliders(tile, true);
        yield return Wait.PhysicsStep;
    }

    /// <summary>Switches every tile off; they stay here for reuse.</summary>
    public void InactiveAll()
    {
        foreach (var o in item)
        {
            o.SetActive(false);
        }
    }

    /// <summary>True when no tile with label <paramref name="Type"/> is free.</summary>
#pragma warning disable IDE1006 // the parameter keeps the name the game's design gives it
    public bool isPoolActiveTargetType(int Type)
#pragma warning restore IDE1006
    {
        flag = true;
        for (i = 0; i < item.Count && flag; i++)
        {
            if (itemType[i] == Type && !item[i].ActiveSelf)
            {
                flag = false;
                return false;
            }
        }

        return true;
    }

    /// <summary>Sets <see cref="activeIndex"/> to the first free tile with label <paramref name="type"/>, or -1.</summary>
    public void ActiveIndexTargetType(int type)
    {
        flag = true;
        activeIndex = -1;
        for (i = 0; i < item.Count; i++)
        {
            if (itemType[i] == type && !item[i].ActiveSelf)
            {
                flag = false;
                activeIndex = i;
                return;
            }
        }
    }

    protected override void OnCreated() => Scene.Singletons.Set(this);

    private int FreeTile(int key)
    {
        for (var n = 0; n < item.Count; n++)
        {
            if (itemTemplate[n] == key && !item[n].ActiveSelf && !item[n].IsDestroyed)
            {
                return n;
            }
        }

        return -1;
    }

    private void SetColliders(SceneObject tile, bool on)
    {
        colliders.Clear();
        tile.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
        {
            c.Enabled = on;
        }

        colliders.Clear();
    }
}
