using System.Collections;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// On every tile: its kind, its props, and the chance-driven gift box and booster shown each time the tile
/// comes on.
/// </summary>
public sealed class SpawnerId : Component
{
    /// <summary>Stage kinds a template declares; no grid rule reads them.</summary>
    public enum STAGE
    {
        FOREST = 0,
        CITY = 1,
        FARM = 2,
        MINE = 3,
        DESERT = 4,
        MOUNTAIN = 5,
    }

    /// <summary>Tile kind: 1 city, 2 farm, 3 forest, 4 desert, 5 mountain.</summary>
    public int idEnvironment;

    /// <summary>The tile's block props, three expected.</summary>
    public SceneObject[] blockObject = [];

    /// <summary>A cloud that can be lifted to the disc's height.</summary>
    public SceneObject? cloud;

    /// <summary>Coin pickup shown by chance.</summary>
    public SceneObject? giftBox;

    /// <summary>Boost pickup shown by chance.</summary>
    public SceneObject? booster;

    public STAGE curState;

    /// <summary>The tile's breakable and crash props, made whole again by switching them off and on.</summary>
    public SceneObject[] props = [];

    /// <summary>The props among <see cref="props"/> that pay; each time the tile comes on, each shows by chance.</summary>
    public SceneObject[] jackpots = [];

    /// <summary>The tile's zones of vanishing props.</summary>
    public Pickups.ClearZone[] zones = [];

    /// <summary>
    /// Makes every prop whole and every zone home again. Pooled tiles get this by coming back on; the start block,
    /// which stays on for the whole game, gets it from the grid's reset after each throw.
    /// </summary>
    public void ResetProps()
    {
        foreach (var p in props)
        {
            if (p.ActiveSelf)
            {
                p.SetActive(false);
                p.SetActive(true);
            }
        }

        ZonesHome();
    }

    private void ZonesHome()
    {
        foreach (var z in zones)
        {
            z.ReturnHome();
        }
    }

    /// <summary>Activates the block props one per physics step.</summary>
    public void StartingSpawn() => StartRoutine(_StartingSpawn());

    /// <summary>
    /// Lifts the cloud and activates block props by the disc's height; the grid starts it on every tile it lays in
    /// flight. Its steps wait one physics step each and run from the tile's own step callback, so laying tiles
    /// starts no routine.
    /// </summary>
    public void Checking()
    {
        checking = SceneObject.ActiveInHierarchy && (check ??= new TileCheck(this)).Rewound().MoveNext();
    }

    private TileCheck? check;
    private bool checking;

    protected override void OnPhysicsStep(float dt)
    {
        if (checking)
        {
            checking = check!.MoveNext();
        }
    }

    protected override void OnDisabled() => checking = false;

    // Our tiles are built from plain meshes with no skinning, so there is nothing to strip when a tile starts.
    protected override void OnEnabled()
    {
        ShowPickups();
        ShowJackpots();
        ZonesHome();
    }

    /// <summary>Shows each paying prop with the chance for how far out the tile lies, hides it otherwise.</summary>
    public void ShowJackpots()
    {
        if (jackpots.Length == 0)
        {
            return;
        }

        var place = Transform.Position;
        var chance = Pickups.PropRules.JackpotChance(Core.Economy.Distance(place.Z));
        var daily = DailyWorld.Existing is { IsActive: true } d ? d : null;
        foreach (var prop in jackpots)
        {
            var roll = daily is null ? Scene.Random.Value : (daily.Percent(place, DailyRules.SALT_PROP) - 1) / 100f;
            prop.SetActive(roll < chance);
        }
    }

    /// <summary>Shows or hides the gift box and the booster by chance; each one shown floats at a fresh height.</summary>
    public void ShowPickups()
    {
        var level = WorldLinks.levelPower();
        var daily = DailyWorld.Existing is { IsActive: true } d ? d : null;
        var place = Transform.Position;
        var gift = daily?.Percent(place, DailyRules.SALT_GIFT) ?? Scene.Random.Range(1, 101);
        giftBox?.SetActive(false);
        giftBox?.SetActive(PickupChance.Shows(gift, level));
        var boost = daily?.Percent(place, DailyRules.SALT_BOOST) ?? Scene.Random.Range(1, 101);
        booster?.SetActive(false);
        booster?.SetActive(PickupChance.Shows(boost, level));
    }

    private IEnumerator _StartingSpawn()
    {
        var n = Math.Min(3, blockObject.Length);
        for (var index = 0; index < n; index++)
        {
            blockObject[index].SetActive(true);
            yield return Wait.PhysicsStep;
        }
    }

    internal static float Height() => WorldLinks.disc()?.Position.Y ?? 0f;

    internal bool Block(int index)
    {
        if (index >= blockObject.Length)
        {
            return false;
        }

        blockObject[index].SetActive(true);
        return true;
    }
}
