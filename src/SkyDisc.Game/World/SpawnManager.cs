using SkyDisc.Game.Core;
using System.Collections;
using System.Numerics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// Builds the start block of nine tiles around the launch spot once, then lets the outer tiles follow the
/// centre and each other by the neighbour rules.
/// </summary>
public sealed class SpawnManager : Component
{
    public const int MAX_CITY = 2, MAX_FARM = 2, MAX_FOREST = 2, MAX_DESERT = 1, MAX_MOUNTAIN = 2;

    /// <summary>The tile the thrower stands on.</summary>
    public const string START_TILE = "Prefabs/Environment/Environment1";

    /// <summary>The current scene's SpawnManager, once it has been created.</summary>
    public static SpawnManager? Instance => CurrentScene.Get()?.Singletons.Get<SpawnManager>();

    /// <summary>The start block's tiles by anchor index 0–8.</summary>
    public List<SpawnerId> environmentHolder = new();

    /// <summary>The start block's tile kinds by anchor index 0–8.</summary>
    public List<int> ids = new();

    /// <summary>The nine anchors, row by row from the top left; the centre is index 4.</summary>
    public Transform[] spawnerPos = [];

    /// <summary>The endless grid.</summary>
    public ParalaxSpawn? paralaxScript;

    /// <summary>The kind the last neighbour rule chose.</summary>
    public int spawnCalculator;

    /// <summary>While set the centre anchor takes the start tile.</summary>
    public bool isFirstSpawn = true;

    /// <summary>Set once the build routine (rules included) has ended.</summary>
    internal bool IsBuilt { get; private set; }

    public void CheckingEnviRight() => ApplyRule(NeighbourRules.RIGHT);

    public void CheckingEnviLeft() => ApplyRule(NeighbourRules.LEFT);

    public void CheckingEnviTop() => ApplyRule(NeighbourRules.TOP);

    public void CheckingEnviBottom() => ApplyRule(NeighbourRules.BOTTOM);

    public void CheckingEnviTopLeft() => ApplyRule(NeighbourRules.TOP_LEFT);

    public void CheckingEnviTopRight() => ApplyRule(NeighbourRules.TOP_RIGHT);

    public void CheckingEnviBotLeft() => ApplyRule(NeighbourRules.BOT_LEFT);

    public void CheckingEnviBotRight() => ApplyRule(NeighbourRules.BOT_RIGHT);

    /// <summary>Loads <paramref name="path"/>, makes one instance under <paramref name="parent"/> and hands it on (null when missing).</summary>
    public IEnumerator Spawn(string path, Action<SceneObject?> act, Transform? parent) =>
        TemplateSpawn.Create(Scene, path, act, parent);

    /// <summary>Replaces the tile at anchor <paramref name="check"/> with a tile of kind <paramref name="envi"/>.</summary>
    public IEnumerator SpawnSelected(int check, int envi)
    {
        if (GridRules.KindName(envi) is null || check >= spawnerPos.Length || check >= environmentHolder.Count)
        {
            yield break;
        }

        environmentHolder[check].SceneObject.Destroy();
        var path = GridRules.TemplatePath(envi, Scene.Random.Range(1, 3))!;
        SceneObject? made = null;
        yield return Spawn(path, o => made = o, spawnerPos[check]);
        yield return Wait.PhysicsStep;
        if (made?.GetComponent<SpawnerId>() is not { } tile)
        {
            yield break;
        }

        made.Transform.LocalPosition = Vector3.Zero;
        environmentHolder[check] = tile;
        ids[check] = tile.idEnvironment;
    }

    /// <summary>Called when the player continues after a throw; the start block stays as it is.</summary>
    public void ResetPos()
    {
    }

    protected override void OnCreated() => Scene.Singletons.Set(this);

    protected override void OnStarted()
    {
        isFirstSpawn = true;
        StartRoutine(Build());
    }

    private IEnumerator Build()
    {
        for (var i = 0; i < 9 && i < spawnerPos.Length; i++)
        {
            var path = i switch
            {
                NeighbourRules.TOP => GridRules.TemplatePath(1, 4)!,
                NeighbourRules.CENTRE when isFirstSpawn => START_TILE,
                _ => GridRules.TemplatePath(1, Scene.Random.Range(1, 4))!,
            };
            SceneObject? made = null;
            yield return Spawn(path, o => made = o, spawnerPos[i]);
            yield return Wait.PhysicsStep;
            if (made?.GetComponent<SpawnerId>() is not { } tile)
            {
                // A missing template leaves this anchor empty and ends the build.
                yield break;
            }

            made.Transform.LocalPosition = Vector3.Zero;
            environmentHolder.Add(tile);
            tile.StartingSpawn();
            yield return Wait.PhysicsStep;
            ids.Add(tile.idEnvironment);
        }

        yield return Wait.PhysicsStep;
        CheckingEnviRight();
        yield return Wait.PhysicsStep;
        CheckingEnviLeft();
        yield return Wait.PhysicsStep;
        CheckingEnviTop();
        yield return Wait.PhysicsStep;
        CheckingEnviBottom();
        yield return Wait.PhysicsStep;
        CheckingEnviTopLeft();
        yield return Wait.PhysicsStep;
        CheckingEnviTopRight();
        yield return Wait.PhysicsStep;
        CheckingEnviBotLeft();
        yield return Wait.PhysicsStep;
        CheckingEnviBotRight();
        yield return Wait.PhysicsStep;
        yield return Wait.PhysicsStep;
        IsBuilt = true;
    }

    private void ApplyRule(int anchor)
    {
        if (ids.Count <= NeighbourRules.BOT_RIGHT)
        {
            return;
        }

        spawnCalculator = NeighbourRules.Choose(anchor, ids, spawnCalculator);
        if (ids[anchor] != spawnCalculator)
        {
            StartRoutine(SpawnSelected(anchor, spawnCalculator));
        }
    }
}
