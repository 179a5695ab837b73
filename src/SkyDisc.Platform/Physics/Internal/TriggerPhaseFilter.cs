using Jitter2.Collision;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>Keeps triggers out of the solver: no pair with a trigger ever becomes a contact.</summary>
internal sealed class TriggerPhaseFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape { IsTrigger: true } || proxyB is ColliderShape { IsTrigger: true });
}
