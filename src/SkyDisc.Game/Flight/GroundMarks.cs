using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>
/// What the disc leaves on the ground: a scuff wherever it touches down, from the world's pool of them (a throw
/// leaves several; the next throw takes them back), and a dust cloud behind it from its first touchdown that
/// thickens the longer it skids and settles when it rests.
/// </summary>
public sealed class GroundMarks : Component
{
    /// <summary>The scuff's template, which the world's object pool is given.</summary>
    public const string MARK = "Prefabs/VFX/SkidMark";

    /// <summary>The skid's dust, made at the first touchdown and shown again for every later throw.</summary>
    public const string DUST = "Prefabs/VFX/SkidDust";

    // Just over the ground, so the scuff is not lost in it.
    private const float LIFT = 0.03f;

    // A touch on the seam of two ground boxes begins two contacts at once: one scuff for both.
    private const float SPACING = 1.5f;

    private ThrowPhase seen = ThrowPhase.Loading;
    private Vector3? lastMark;
    private ParticleSystem? dust;
    private bool dustUp;

    /// <summary>The skid's dust (made at the first touchdown of the game; shown from each throw's first one).</summary>
    public ParticleSystem? Dust => dust is { IsDestroyed: false } d ? d : null;

    /// <summary>Whether this throw's dust is rising now.</summary>
    public bool DustRising => dustUp && Dust is { IsPlaying: true };

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Tag != "Ground" || GameManager.Instance?.ThrowPhase is not (ThrowPhase.Flight or ThrowPhase.Skid))
        {
            return;
        }

        var at = contact.Point;
        if (ObjectPooling.Instance is { } pool && (lastMark is not { } last || Vector3.Distance(last, at) > SPACING))
        {
            lastMark = at;
            pool.ObjectPool(new Vector3(at.X, at.Y + LIFT, at.Z));
            // Lying along the way the disc came in.
            if (pool.parentTemp is { } mark)
            {
                mark.Transform.Rotation = Heading();
            }
        }

        if (dustUp)
        {
            return;
        }

        if (Dust is null && Scene.Resources.Load<Template>(DUST) is { } template)
        {
            var made = Scene.Resources.Instantiate(template, Transform, active: false);
            made.Transform.LocalPosition = Vector3.Zero;
            dust = made.GetComponent<ParticleSystem>();
        }

        if (Dust is { } d)
        {
            // Coming on restarts its thickening from nothing.
            d.SceneObject.SetActive(false);
            d.SceneObject.SetActive(true);
            d.Play();
            dustUp = true;
        }
    }

    protected override void OnFrame()
    {
        var phase = GameManager.Instance?.ThrowPhase ?? ThrowPhase.Loading;
        if (phase == seen)
        {
            return;
        }

        // A new throw takes back the last one's scuffs.
        if (phase == ThrowPhase.Release)
        {
            lastMark = null;
            ObjectPooling.Instance?.Deactive();
        }

        // At rest the dust settles: no more of it, and it switches off once the last has faded.
        if (phase >= ThrowPhase.Rest && dustUp)
        {
            Dust?.Stop();
            dustUp = false;
        }

        seen = phase;
    }

    private Quaternion Heading()
    {
        var v = GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        v.Y = 0f;
        return v.LengthSquared() < 0.01f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(v.X, v.Z));
    }
}
