using System.Numerics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Feedback;

/// <summary>
/// A short burst of pieces that fly out, fall and shrink away; what ends the effect's object is the template's
/// business (a self-destruct, a switch-off at the end, or the effect manager).
/// </summary>
public sealed class BurstEffect : Component
{
    /// <summary>The flying pieces (children of this object).</summary>
    public Transform[] pieces = [];

    /// <summary>Start velocity of each piece, in world units per second.</summary>
    public Vector3[] velocities = [];

    /// <summary>Seconds until every piece has shrunk away.</summary>
    public float life = 0.8f;

    /// <summary>Downward pull on the pieces, in units per second squared (negative rises).</summary>
    public float gravity = 6f;

    /// <summary>Scale of each piece at the end, relative to its start.</summary>
    public float endScale;

    /// <summary>Told when every piece has shrunk away (an effect that ends itself switches off here).</summary>
    public event Action? ended;

    private float age;
    private Vector3[] startScales = [];
    private Vector3[] startPositions = [];
    private Vector3[] startVelocities = [];

    protected override void OnCreated()
    {
        startScales = new Vector3[pieces.Length];
        startPositions = new Vector3[pieces.Length];
        startVelocities = (Vector3[])velocities.Clone();
        for (var i = 0; i < pieces.Length; i++)
        {
            startScales[i] = pieces[i].LocalScale;
            startPositions[i] = pieces[i].LocalPosition;
        }
    }

    // Shown again (the confetti), it bursts again from the start.
    protected override void OnEnabled()
    {
        if (age <= 0f)
        {
            return;
        }

        age = 0f;
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].LocalPosition = startPositions[i];
            pieces[i].LocalScale = startScales[i];
            velocities[i] = startVelocities[i];
            if (pieces[i].SceneObject.GetComponent<MeshRenderer>() is { } r)
            {
                r.Visible = true;
            }
        }
    }

    protected override void OnFrame()
    {
        var dt = Scene.Time.DeltaTime;
        if (age >= life)
        {
            return;
        }

        age += dt;
        var k = Math.Clamp(age / life, 0f, 1f);
        var scale = 1f + (endScale - 1f) * k;
        for (var i = 0; i < pieces.Length; i++)
        {
            ref var v = ref velocities[i];
            v.Y -= gravity * dt;
            var p = pieces[i];
            p.LocalPosition += v * dt;
            p.LocalScale = startScales[i] * scale;
        }

        if (age >= life)
        {
            Finish();
        }
    }

    private void Finish()
    {
        foreach (var p in pieces)
        {
            if (p.SceneObject.GetComponent<MeshRenderer>() is { } r)
            {
                r.Visible = false;
            }
        }

        ended?.Invoke();
    }
}
