using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>Pulls its rigid body down harder (or softer) than the world's gravity, by a factor.</summary>
public sealed class GravityScale : Component
{
    /// <summary>Multiple of the world's gravity the body feels.</summary>
    public float scale = 1f;

    /// <summary>The multiple while a tutorial throw waits for its camera (the tutorial ends at the lock-on).</summary>
    public float tutorialScale = 1f;

    /// <summary>The multiple while any other throw flies untouched and the camera has not caught up yet.</summary>
    public float chaseScale = 1f;

    private Rigidbody? body;

    protected override void OnStarted() => body = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep(float dt)
    {
        var gm = Core.GameManager.Instance;
        var s = gm is { isTutorial: true } or { moreTutorial: true } ? tutorialScale
            : gm?.session is { Phase: Core.ThrowPhase.Flight, LockedOn: false } ? chaseScale
            : scale;
        if (body is null || s == 1f || !body.UseGravity || body.IsKinematic || body.IsSleeping
            || body.Constraints == RigidbodyConstraints.FreezeAll)
        {
            return;
        }

        body.AddForce(PhysicsWorld.Of(Scene).Gravity * (s - 1f), ForceMode.Acceleration);
    }
}
