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

    private Rigidbody? body;

    protected override void OnStarted() => body = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep(float dt)
    {
        var s = Core.GameManager.Instance is { isTutorial: true } or { moreTutorial: true } ? tutorialScale : scale;
        if (body is null || s == 1f || !body.UseGravity || body.IsKinematic || body.IsSleeping
            || body.Constraints == RigidbodyConstraints.FreezeAll)
        {
            return;
        }

        body.AddForce(PhysicsWorld.Of(Scene).Gravity * (s - 1f), ForceMode.Acceleration);
    }
}
