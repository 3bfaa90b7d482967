using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Skyguard.Engine;

/// <summary>Collects the candidates of a bounding-box query into a reused list, without allocating.</summary>
internal readonly struct ProxySink(List<ColliderShape> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item)
    {
        if (item is ColliderShape s) list.Add(s);
    }
}
