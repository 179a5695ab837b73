using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Fracture;

/// <summary>
/// The scene's chunk bodies: made on demand up to <see cref="MaxLive"/>, handed out by <see cref="Fracture"/>,
/// switched off again <see cref="Lifetime"/> scaled seconds later. When all are in use the oldest chunk is taken
/// back early, so any number of breaks keeps the count of live chunk bodies at or below the cap.
/// </summary>
public sealed class FracturePool : Component
{
    private readonly List<Entry> _entries = new();

    /// <summary>Most chunk bodies alive at once.</summary>
    public int MaxLive { get; set; } = 48;

    /// <summary>Scaled seconds a chunk lives before it is put away.</summary>
    public float Lifetime { get; set; } = 4f;

    /// <summary>Collision layer of the chunk objects (see <see cref="PhysicsWorld.IgnoreLayerCollision"/>).</summary>
    public int Layer { get; set; }

    /// <summary>Surface of every chunk; null for the default.</summary>
    public PhysicMaterial? Material { get; set; }

    /// <summary>Chunk bodies alive now.</summary>
    public int LiveCount
    {
        get
        {
            var n = 0;
            foreach (var e in _entries)
            {
                n += e.Object.ActiveSelf ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Chunk bodies made so far (live or put away).</summary>
    public int MadeCount => _entries.Count;

    /// <summary>The scene's pool; one is made at the top level on first use.</summary>
    public static FracturePool For(Scene scene) =>
        scene.FindComponent<FracturePool>() ?? scene.CreateObject("FracturePool").AddComponent<FracturePool>();

    /// <summary>
    /// Sets one chunk loose at a world pose with a velocity and spin; <paramref name="density"/> in kilograms per
    /// cubic unit gives its mass.
    /// </summary>
    public void Spawn(FractureChunk chunk, Vector3 position, Quaternion rotation, Vector3 scale, Vector3 velocity,
        Vector3 angularVelocity, float density)
    {
        var e = Take(chunk);
        var o = e.Object;
        o.Layer = Layer;
        o.Transform.SetPositionAndRotation(position, rotation);
        o.Transform.LocalScale = scale;
        e.Renderer.Mesh = chunk.Mesh;
        e.Collider.Points = chunk.Hull;
        e.Collider.Material = Material;
        var volume = chunk.Volume * MathF.Abs(scale.X * scale.Y * scale.Z);
        e.Body.Mass = Math.Clamp(volume * density, 0.05f, 50f);
        e.Body.Velocity = velocity;
        e.Body.AngularVelocity = angularVelocity;
        e.Until = Scene.Time.Time + Lifetime;
        o.SetActive(true);
    }

    /// <summary>Puts every chunk away.</summary>
    public void Clear()
    {
        foreach (var e in _entries)
        {
            e.Object.SetActive(false);
        }
    }

    protected internal override void OnFrame()
    {
        var now = Scene.Time.Time;
        foreach (var e in _entries)
        {
            if (e.Object.ActiveSelf && now >= e.Until)
            {
                e.Object.SetActive(false);
            }
        }
    }

    // A free body that last carried the same chunk keeps its engine shape, so most breaks rebuild nothing.
    private Entry Take(FractureChunk chunk)
    {
        Entry? free = null;
        Entry? oldest = null;
        foreach (var e in _entries)
        {
            if (!e.Object.ActiveSelf)
            {
                if (ReferenceEquals(e.Collider.Points, chunk.Hull))
                {
                    return e;
                }

                free ??= e;
            }
            else if (oldest is null || e.Until < oldest.Until)
            {
                oldest = e;
            }
        }

        if (free is not null)
        {
            return free;
        }

        if (_entries.Count < Math.Max(1, MaxLive) || oldest is null)
        {
            var o = Scene.CreateObject("Chunk", Transform, active: false);
            var made = new Entry(o, o.AddComponent<MeshRenderer>(), o.AddComponent<ConvexCollider>(), o.AddComponent<Rigidbody>());
            made.Renderer.AllowInstancing = true;
            _entries.Add(made);
            return made;
        }

        oldest.Object.SetActive(false);
        return oldest;
    }

    private sealed class Entry(SceneObject o, MeshRenderer renderer, ConvexCollider collider, Rigidbody body)
    {
        public SceneObject Object { get; } = o;

        public MeshRenderer Renderer { get; } = renderer;

        public ConvexCollider Collider { get; } = collider;

        public Rigidbody Body { get; } = body;

        public double Until { get; set; }
    }
}
