using Jitter2.Collision;
using Jitter2.DataStructures;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>Collects tree query hits into a reused list.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> hits) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => hits.Add(item);
}
