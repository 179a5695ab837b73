using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Fracture;

/// <summary>
/// Makes a prop breakable: <see cref="Break"/> hides its whole model and sets its pre-cut chunks loose from the
/// scene's <see cref="FracturePool"/>, flying out from the point of impact. The prop is whole again each time its
/// object comes back on.
/// </summary>
public sealed class Fracture : Component
{
    private FracturePool? _pool;

    /// <summary>The pieces, cut ahead of time (see <see cref="MeshFracture.Cut"/>), local to <see cref="Model"/>.</summary>
    public FractureChunk[] Chunks { get; set; } = [];

    /// <summary>The whole model that the chunks replace.</summary>
    public SceneObject? Model { get; set; }

    /// <summary>Speed of the chunks away from the impact, in units per second.</summary>
    public float BurstSpeed { get; set; } = 6f;

    /// <summary>Extra upward speed of every chunk, in units per second.</summary>
    public float Lift { get; set; } = 3f;

    /// <summary>Kilograms per cubic unit.</summary>
    public float Density { get; set; } = 0.5f;

    /// <summary>True from the break until the object comes back on.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Breaks the prop once; later calls do nothing until it is whole again.</summary>
    public void Break(Vector3 impactPoint)
    {
        if (IsBroken || !IsActiveAndEnabled || Model is not { } model)
        {
            return;
        }

        IsBroken = true;
        var t = model.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var scale = t.LossyScale;
        model.SetActive(false);
        _pool ??= FracturePool.For(Scene);
        var random = Scene.Effects.Random;
        foreach (var chunk in Chunks)
        {
            var at = position + Vector3.Transform(chunk.Offset * scale, rotation);
            var away = at - impactPoint;
            away = away.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(away);
            var velocity = away * BurstSpeed * random.Range(0.7f, 1.3f) + new Vector3(0f, Lift, 0f);
            var spin = new Vector3(random.Range(-6f, 6f), random.Range(-6f, 6f), random.Range(-6f, 6f));
            _pool.Spawn(chunk, at, rotation, scale, velocity, spin, Density);
        }
    }

    /// <summary>Shows the whole model again.</summary>
    public void Restore()
    {
        IsBroken = false;
        Model?.SetActive(true);
    }

    protected internal override void OnEnabled() => Restore();
}
