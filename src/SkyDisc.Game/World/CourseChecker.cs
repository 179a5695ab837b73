using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>
/// The object tagged "CheckZone" that rides on the disc: a small trigger on a body of its own, frozen to follow
/// the disc, so zones of vanishing props can tell when the disc has passed through them.
/// </summary>
public static class CourseChecker
{
    public const string TAG = "CheckZone";

    public const float RADIUS = 1f;

    public static SceneObject Attach(SceneObject disc)
    {
        var o = disc.CreateChild("CheckZone");
        o.Tag = TAG;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = RADIUS;
        trigger.IsTrigger = true;
        return o;
    }
}
