using System.Numerics;
using SkyDisc.Game.Pickups;
using SkyDisc.Platform.Fracture;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>
/// Builds a tile's reacting props: breakables that burst into pieces, crash props that shatter into chunks, and
/// zones of vanishing balloons. Their triggers are a little wider than the models, so a disc skidding along the
/// launch lane (it strays about a unit either side) still runs into them.
/// </summary>
internal static class BreakableKit
{
    /// <summary>Least width and depth of a ground prop's trigger.</summary>
    public const float MIN_CATCH_WIDTH = 3.6f, MIN_CATCH_DEPTH = 2.2f;

    /// <summary>Mass of one loose piece, in kilograms.</summary>
    public const float PIECE_MASS = 1f;

    /// <summary>A breakable standing on the ground at <paramref name="at"/> (tile local).</summary>
    public static SceneObject Breakable(SceneObject root, PropShapes.Shape shape, Vector3 at, float yaw, float power = 12f, float upward = 1f)
    {
        var prop = root.CreateChild("Breakable");
        prop.Transform.LocalPosition = at;
        prop.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Catch(prop, shape.Size);

        var middle = new Vector3(0f, shape.Size.Y * 0.5f, 0f);
        var whole = prop.CreateChild("Whole");
        whole.Transform.LocalPosition = middle;
        whole.AddComponent<MeshRenderer>().Mesh = shape.Mesh;

        var parent = prop.CreateChild("Pieces", active: false);
        parent.Transform.LocalPosition = middle;
        var loose = prop.AddComponent<LoosePieces>();
        loose.chunks = shape.Pieces;
        loose.pieceMass = PIECE_MASS;

        var item = prop.AddComponent<DestructableItem>();
        item.wholePiece = whole;
        item.pieceParent = parent;
        item.radius = MathF.Max(shape.Size.X, MathF.Max(shape.Size.Y, shape.Size.Z)) * 1.5f;
        item.power = power;
        item.upward = upward;

        var pool = prop.AddComponent<DestructPool>();
        pool.wholePiece = whole;
        pool.piecesParent = parent;
        return prop;
    }

    /// <summary>
    /// A prop that shatters into real chunks: on the ground with the crash cue and effect, or hanging at
    /// <paramref name="at"/>.Y with a quiet break.
    /// </summary>
    public static SceneObject Shatter(SceneObject root, PropShapes.Shape shape, Vector3 at, bool crash)
    {
        var prop = root.CreateChild(crash ? "CrashProp" : "FractureProp");
        prop.Transform.LocalPosition = at;
        Catch(prop, shape.Size);
        var whole = prop.CreateChild("Whole");
        whole.Transform.LocalPosition = new Vector3(0f, shape.Size.Y * 0.5f, 0f);
        whole.AddComponent<MeshRenderer>().Mesh = shape.Mesh;
        var fracture = prop.AddComponent<Fracture>();
        fracture.Chunks = shape.Pieces;
        fracture.Model = whole;
        if (crash)
        {
            prop.AddComponent<CrashObject>().fractureScript = fracture;
        }
        else
        {
            prop.AddComponent<FractureHit>().fractureScript = fracture;
        }

        return prop;
    }

    /// <summary>
    /// A column of vanishing balloons at the given heights over the lane at <paramref name="z"/>, inside a zone as
    /// tall as any flight, which leaps ahead once the disc has passed.
    /// </summary>
    public static ClearZone BalloonZone(SceneObject root, PropShapes.Shape balloon, float z, ReadOnlySpan<float> heights)
    {
        var zoneObject = root.CreateChild("ClearZone");
        zoneObject.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var box = zoneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(16f, 240f, 8f);
        box.Center = new Vector3(0f, 120f, 0f);

        var props = new InteractionObject[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            var o = zoneObject.CreateChild("Balloon" + i);
            o.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.6f : 0.6f, heights[i], 0f);
            var trigger = o.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 2.4f;
            var model = o.CreateChild("Model");
            model.AddComponent<MeshRenderer>().Mesh = balloon.Mesh;
            var item = o.AddComponent<InteractionObject>();
            item.child = model;
            props[i] = item;
        }

        var zone = zoneObject.AddComponent<ClearZone>();
        zone.interact = props;
        return zone;
    }

    private static void Catch(SceneObject prop, Vector3 size)
    {
        var trigger = prop.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(MathF.Max(size.X + 0.4f, MIN_CATCH_WIDTH), size.Y + 0.6f, MathF.Max(size.Z + 0.4f, MIN_CATCH_DEPTH));
        trigger.Center = new Vector3(0f, (size.Y + 0.6f) * 0.5f, 0f);
    }
}
