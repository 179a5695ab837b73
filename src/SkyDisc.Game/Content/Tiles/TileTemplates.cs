using System.Numerics;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Screens;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// Registers every tile template: the twenty endless tiles (five kinds × four variants), the start tile and the
/// six front pieces. Each tile's decoration mesh is drawn once, on first use, and shared by all its instances.
/// </summary>
public static class TileTemplates
{
    /// <summary>Depth of the ground collider: thick, so a diving disc cannot tunnel through.</summary>
    public const float GROUND_DEPTH = 20f;

    /// <summary>Height of the cloud slot above the ground.</summary>
    public const float CLOUD_HEIGHT = 80f;

    /// <summary>
    /// Where along a tile the gift box and booster float (their heights are drawn when they come on; every item
    /// sits on the course line, so the start block's side tiles add theirs to the launch tile's). Clear of the
    /// stretch from 40 behind to 15 ahead of a tile's centre, where the start block's thrower and camera stand.
    /// </summary>
    public static readonly Vector3 GiftBoxSpot = new(0f, 10f, 10f), BoosterSpot = new(0f, 12f, 50f);

    /// <summary>On the launch tile both sit ahead of the thrower, where a first throw flies.</summary>
    public static readonly Vector3 StartGiftBoxSpot = new(0f, 10f, -12f), StartBoosterSpot = new(0f, 12f, 20f);

    public static void RegisterAll(ResourceRegistry resources)
    {
        var blocks = new Lazy<Mesh>[5];
        for (var k = 0; k < 5; k++)
        {
            var kind = k + 1;
            blocks[k] = new Lazy<Mesh>(() => TileParts.Block(kind));
        }

        var shared = new SharedParts(new Lazy<Mesh>(TileParts.Cloud), new Lazy<Mesh>(TileParts.GiftBox), new Lazy<Mesh>(TileParts.Booster), blocks, new PropShapes());
        for (var kind = 1; kind <= 5; kind++)
        {
            for (var variant = 1; variant <= 4; variant++)
            {
                var (k, v) = (kind, variant);
                var path = GridRules.TemplatePath(kind, variant)!;
                var design = new Lazy<TileSketch>(() => Design(k, v));
                resources.Register(new Template("Environment" + GridRules.KindName(kind) + variant, root => BuildTile(root, k, v, Stage(k), design.Value, shared)), path);
            }
        }

        var start = new Lazy<TileSketch>(StartTile.Design);
        resources.Register(new Template("Environment1", root => BuildTile(root, 1, 0, SpawnerId.STAGE.CITY, start.Value, shared)), SpawnManager.START_TILE);
        for (var i = 1; i <= FirstSpawner.PIECES; i++)
        {
            var n = i;
            var front = new Lazy<Mesh>(() => FrontPieces.Design(n));
            resources.Register(new Template("Front" + n, root => BuildFront(root, front.Value)), FirstSpawner.PARALAX_PATH + "Front" + n);
        }
    }

    internal static TileSketch Design(int kind, int variant) => kind switch
    {
        1 => CityTiles.Design(variant),
        2 => FarmTiles.Design(variant),
        3 => ForestTiles.Design(variant),
        4 => DesertTiles.Design(variant),
        _ => MountainTiles.Design(variant),
    };

    private static SpawnerId.STAGE Stage(int kind) => kind switch
    {
        1 => SpawnerId.STAGE.CITY,
        2 => SpawnerId.STAGE.FARM,
        3 => SpawnerId.STAGE.FOREST,
        4 => SpawnerId.STAGE.DESERT,
        _ => SpawnerId.STAGE.MOUNTAIN,
    };

    /// <summary>Builds one tile; variant 0 is the start tile.</summary>
    private static void BuildTile(SceneObject root, int kind, int variant, SpawnerId.STAGE stage, TileSketch design, SharedParts parts)
    {
        var decoration = root.CreateChild("Decoration");
        decoration.AddComponent<MeshRenderer>().Mesh = design.Mesh.Mesh;

        var ground = root.CreateChild("Ground");
        ground.Tag = "Ground";
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(120f, GROUND_DEPTH, 120f);
        box.Center = new Vector3(0f, -GROUND_DEPTH * 0.5f, 0f);
        box.Material = WorldLinks.groundMaterial();

        for (var i = 0; i < design.Solids.Count; i++)
        {
            var (centre, size) = design.Solids[i];
            var solid = root.CreateChild("Solid");
            solid.Tag = "Environment";
            solid.Transform.LocalPosition = centre;
            solid.AddComponent<BoxCollider>().Size = size;
        }

        var blocks = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var block = root.CreateChild("Block" + i);
            block.Tag = "Environment";
            block.Transform.LocalPosition = design.Blocks[i];
            block.Transform.LocalScale = new Vector3(1f + 0.25f * i);
            block.AddComponent<MeshRenderer>().Mesh = parts.Blocks[kind - 1].Value;
            var c = block.AddComponent<BoxCollider>();
            c.Size = TileParts.BlockSize;
            c.Center = new Vector3(0f, TileParts.BlockSize.Y * 0.5f, 0f);
            // A fresh yaw each time the tile comes back, so reused tiles do not look stamped.
            block.AddComponent<RandomRotation>();
            blocks[i] = block;
        }

        var slot = root.CreateChild("CloudSlot");
        slot.Transform.LocalPosition = new Vector3(0f, CLOUD_HEIGHT, 0f);
        var cloud = Pickup(slot, "Cloud", "Cloud", Vector3.Zero, parts.Cloud.Value, 7f);
        cloud.AddComponent<Cloud>();
        var clear = slot.CreateChild("ClearCloud");
        var clearBox = clear.AddComponent<BoxCollider>();
        clearBox.Size = new Vector3(16f, 10f, 16f);
        clearBox.IsTrigger = true;
        var clearCloud = clear.AddComponent<ClearCloud>();
        clearCloud.target = cloud;
        clearCloud.cloudParent = slot;
        if (variant != 0)
        {
            DistanceSign(root);
        }

        var (props, jackpots) = variant == 0 ? ([], []) : TileProps.Place(root, kind, variant, parts.Props);
        // Both float in the sky layer, drawn smaller than their catch spheres: low over the course they stand in
        // the thrower's view, and full-size boxes there walled off the road ahead. The booster sets its own scale
        // whenever it comes on, so both carry their look on a child.
        var sky = SkyLayer.Build(root);
        var (giftAt, boosterAt) = variant == 0 ? (StartGiftBoxSpot, StartBoosterSpot) : (GiftBoxSpot, BoosterSpot);
        var gift = Pickup(sky, "GiftBox", "Untagged", SkyLayer.FromTile(giftAt), null, TileParts.GIFT_CATCH / SkyLayer.UNIT);
        Look(gift, parts.GiftBox.Value, GIFT_LOOK / SkyLayer.UNIT, false);
        gift.AddComponent<Collectible>().maxRotateSpeed = 3f;
        var booster = Pickup(sky, "Booster", "Untagged", SkyLayer.FromTile(boosterAt), null, TileParts.BOOSTER_CATCH / SkyLayer.UNIT);
        Look(booster, parts.Booster.Value, BOOSTER_LOOK / SkyLayer.UNIT, true);
        booster.AddComponent<BoostCollect>().maxRotateSpeed = 3f;

        var id = root.AddComponent<SpawnerId>();
        id.idEnvironment = kind;
        id.curState = stage;
        id.blockObject = blocks;
        id.cloud = cloud;
        id.giftBox = gift;
        id.booster = booster;
        id.props = props;
        id.jackpots = jackpots;
    }

    /// <summary>World size of the gift box's look against its mesh (4 units across).</summary>
    private const float GIFT_LOOK = 0.5f;

    /// <summary>Size of the booster's look against its mesh at the booster's own scale.</summary>
    private const float BOOSTER_LOOK = 0.55f;

    private static void Look(SceneObject item, Mesh mesh, float scale, bool unlit)
    {
        var look = item.CreateChild("Look");
        look.Transform.LocalScale = new Vector3(scale);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Unlit = unlit;
    }

    private static SceneObject Pickup(SceneObject parent, string name, string tag, Vector3 at, Mesh? mesh, float radius)
    {
        var o = parent.CreateChild(name);
        o.Tag = tag;
        o.Transform.LocalPosition = at;
        if (mesh is not null)
        {
            o.AddComponent<MeshRenderer>().Mesh = mesh;
        }

        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        return o;
    }

    private static void BuildFront(SceneObject root, Mesh mesh)
    {
        root.AddComponent<LeftRightEnvironment>();
        root.CreateChild("Decoration").AddComponent<MeshRenderer>().Mesh = mesh;
    }

    /// <summary>A sign at the tile's near edge, beside the lane, that reads how far along the course it stands.</summary>
    private static void DistanceSign(SceneObject root)
    {
        var sign = root.CreateChild("DistanceSign");
        sign.Transform.LocalPosition = new Vector3(9f, 5f, -TileSketch.HALF);
        var label = sign.AddComponent<WorldLabel>();
        label.FontSize = 40f;

        // Shrinks with distance like the sign it sits on, so signs far down the course fade out of the picture
        // instead of stacking along the horizon under the HUD.
        label.ReferenceDistance = 40f;
        label.Color = Color.White;
        label.BackgroundColor = new Color(0.1f, 0.2f, 0.35f, 0.8f);
        sign.AddComponent<Distance>().worldLabel = label;
    }

    private sealed record SharedParts(Lazy<Mesh> Cloud, Lazy<Mesh> GiftBox, Lazy<Mesh> Booster, Lazy<Mesh>[] Blocks, PropShapes Props);
}
