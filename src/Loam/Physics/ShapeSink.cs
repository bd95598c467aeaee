using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Loam.Physics;

/// <summary>Collects tree query results into a reused list, so queries allocate nothing.</summary>
internal struct ShapeSink : ISink<IDynamicTreeProxy>
{
    public List<IDynamicTreeProxy> Hits;

    public ShapeSink(List<IDynamicTreeProxy> hits)
    {
        Hits = hits;
        hits.Clear();
    }

    public readonly void Add(in IDynamicTreeProxy item) => Hits.Add(item);
}
