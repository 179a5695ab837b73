using Jitter2.Collision;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>
/// Keeps triggers out of the solver (no pair with a trigger ever becomes a contact) and keeps apart the
/// collision layers (the scene objects' layers) that were told to ignore each other.
/// </summary>
internal sealed class TriggerPhaseFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        return !a.IsTrigger && !b.IsTrigger && layers.Collide(a.Owner.SceneObject.Layer, b.Owner.SceneObject.Layer);
    }
}
