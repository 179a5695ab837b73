using System.Numerics;
using SkyDisc.Game.Content.Tiles;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.Pickups;

/// <summary>Steps for the reacting props: tile props built by the tiles' own kit, and bodies thrown at them.</summary>
internal static class PropSteps
{
    private static readonly PropShapes Shapes = new();

    /// <summary>A crate of the tiles' kit standing at <paramref name="at"/>, started.</summary>
    public static DestructableItem Crate(this GameKit kit, Vector3 at, bool solid = false)
    {
        var prop = kit.PlaceCrate(at);
        if (solid)
        {
            // A prop the disc strikes: its own box is solid, on a layer its pieces pass through.
            prop.GetComponent<BoxCollider>()!.IsTrigger = false;
            prop.Layer = GameLayers.DISC;
        }

        kit.RunFrames(1);
        return prop.GetComponent<DestructableItem>()!;
    }

    /// <summary>A crate of the tiles' kit put at <paramref name="at"/> within the frame; it starts with the next one.</summary>
    public static SceneObject PlaceCrate(this GameKit kit, Vector3 at) =>
        BreakableKit.Breakable(kit.Scene.CreateObject("Holder"), Shapes[PropShapes.Kind.Crate], at, 0f);

    /// <summary>A zone of vanishing balloons at z over the lane, started.</summary>
    public static ClearZone Balloons(this GameKit kit, float z, params float[] heights)
    {
        var holder = kit.Scene.CreateObject("Holder");
        var zone = BreakableKit.BalloonZone(holder, Shapes[PropShapes.Kind.Balloon], z, heights);
        kit.RunFrames(1);
        return zone;
    }

    /// <summary>A body tagged "Ball" on the disc's layer flying along +z at height y from z0, carrying the course checker.</summary>
    public static Rigidbody Thrown(this GameKit kit, float y, float speed, float z0 = -20f, float radius = 0.4f)
    {
        // The tiles' coins and boosters float low over the lane too; only the props under test pay here.
        foreach (var item in kit.Scene.FindComponents<FloatingPickup>())
        {
            item.SceneObject.SetActive(false);
        }

        var o = kit.Scene.CreateObject("Thrown");
        o.Tag = "Ball";
        o.Layer = GameLayers.DISC;
        o.Transform.Position = new Vector3(0f, y, z0);
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = radius;
        rb.Velocity = new Vector3(0f, 0f, speed);
        CourseChecker.Attach(o);
        return rb;
    }

    public static IEnumerable<Rigidbody> Pieces(this DestructableItem item) =>
        item.pieceParent!.GetComponentsInChildren<Rigidbody>(includeInactive: true);
}
