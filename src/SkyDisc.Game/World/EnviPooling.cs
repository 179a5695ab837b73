using SkyDisc.Game.Core;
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
    public static EnviPooling? Instance => CurrentScene.Get()?.Singletons.Get<EnviPooling>();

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
    private readonly List<Pickups.LoosePieces> breakables = new();

    // Tiles made ahead on the main screen, by template cell, so flights hand out tiles instead of building them.
    private readonly List<SceneObject> spare = new();
    private readonly List<int> spareTemplate = new();
    private int warmed;

    /// <summary>Tiles made ahead for each template cell the endless grid uses (variants 1, 2 and the launch line).</summary>
    public const int WARM_PER_TEMPLATE = 4;

    /// <summary>Further side tiles made ahead for the first kind: a flight can show a dozen or more of one variant at once.</summary>
    public const int FIRST_KIND_EXTRA = 20;

    /// <summary>Tiles made ahead per frame on the main screen.</summary>
    public const int WARM_PER_FRAME = 3;

    /// <summary>True once <see cref="EnvironmentLoad"/> has finished.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Loads all twenty templates, kind by kind.</summary>
    public IEnumerator EnvironmentLoad()
    {
        // Side by side rather than a physics step each: the start screen comes up sooner.
        for (var r = 0; r < KINDS; r++)
        {
            for (var c = 0; c < VARIANTS; c++)
            {
                var request = Scene.Resources.LoadAsync(GridRules.TemplatePath(r + 1, c + 1)!);
                while (!request.IsDone)
                {
                    yield return Wait.PhysicsStep;
                }

                rawEnvi[r, c] = request.Asset as Template;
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
        if (PlaceBegin(enviCount, type, spawnPos) is not { } tile)
        {
            yield break;
        }

        yield return Wait.PhysicsStep;
        PlaceEnd(tile, spawnPos, spawnRot);
        yield return Wait.PhysicsStep;
    }

    /// <summary>
    /// The first half of <see cref="ObjectPoolItem_"/>: picks the tile, switches it on at its place with its
    /// colliders off; null when the template is missing. <see cref="PlaceEnd"/> follows one physics step later.
    /// </summary>
    internal SceneObject? PlaceBegin(int enviCount, int type, Vector3 spawnPos)
    {
        // The daily world draws from the date and the cell; the everyday world from the game's random source.
        var daily = DailyWorld.Existing is { IsActive: true } d ? d : null;
        var v = daily?.Variant(spawnPos) ?? Scene.Random.Range(1, 3);
        var row = daily?.KindRow(spawnPos) ?? GridRules.KindRow(enviCount);
        var column = GridRules.Column(spawnPos.X, v);
        if (rawEnvi[row, column] is not { } template)
        {
            return null;
        }

        SpawnManager.Instance?.paralaxScript?.ReserveTile();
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
            tile = TakeSpare(key) ?? Scene.Resources.Instantiate(template, WorldLinks.enviParent(), active: false);
            item.Add(tile);
            itemType.Add(type);
            itemTemplate.Add(key);
        }

        // Placed before it shows, so it never flashes at the parent's origin for a step.
        tile.Transform.Position = spawnPos;
        tile.SetActive(true);
        SetColliders(tile, false);
        return tile;
    }

    /// <summary>The second half: the tile settles in place, joins the grid's live list and gets its colliders back.</summary>
    internal void PlaceEnd(SceneObject tile, Vector3 spawnPos, Quaternion spawnRot)
    {
        tile.Transform.LocalEulerAngles = Vector3.Zero;
        tile.Transform.Position = spawnPos;
        tile.Transform.Rotation = spawnRot;
        SpawnManager.Instance?.paralaxScript?.AddPlaced(tile.Transform);
        SetColliders(tile, true);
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

    /// <summary>Tiles made ahead and not yet handed out.</summary>
    public int SpareCount => spare.Count;

    // A few tiles a frame while nobody is flying: the start screen is never held up, and a flight builds nothing.
    protected override void OnFrame()
    {
        for (var n = 0; n < WARM_PER_FRAME; n++)
        {
            WarmOne();
        }
    }

    private void WarmOne()
    {
        const int cells = KINDS * 3;
        const int even = cells * WARM_PER_TEMPLATE;
        // Not before the main screen is up: start-up is not held up by tiles nobody sees yet.
        if (!isLoaded || warmed >= even + FIRST_KIND_EXTRA || WorldLinks.throwRunning()
            || Core.UIManager.Existing is not { loadingUI.ActiveSelf: false })
        {
            return;
        }

        int row, column;
        if (warmed < even)
        {
            var cell = warmed % cells;
            row = cell / 3;
            column = cell % 3 == 2 ? GridRules.Column(0f, 1) : cell % 3;
        }
        else
        {
            // Every throw crosses the first kind's band with both side variants on screen at once.
            row = 0;
            column = (warmed - even) % 2;
        }

        warmed++;
        if (rawEnvi[row, column] is not { } template)
        {
            return;
        }

        // Shown and hidden again at once, so its parts are made now rather than at its first showing in flight.
        var tile = Scene.Resources.Instantiate(template, WorldLinks.enviParent(), active: false);
        tile.SetActive(true);
        tile.SetActive(false);

        // Its breakable props get their loose pieces now too, not at their first break in flight.
        tile.GetComponentsInChildren(breakables, includeInactive: true);
        foreach (var b in breakables)
        {
            b.Prepare();
        }

        breakables.Clear();
        spare.Add(tile);
        spareTemplate.Add(row * VARIANTS + column);
    }

    private SceneObject? TakeSpare(int key)
    {
        for (var n = spare.Count - 1; n >= 0; n--)
        {
            if (spareTemplate[n] == key)
            {
                var tile = spare[n];
                spare.RemoveAt(n);
                spareTemplate.RemoveAt(n);
                if (!tile.IsDestroyed)
                {
                    return tile;
                }
            }
        }

        return null;
    }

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
