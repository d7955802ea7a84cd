using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Remembers which light box and which static batches the cached static shadow layer was drawn
/// with, so the renderer draws the scenery into the shadow map again only when one of them changed.
/// </summary>
internal sealed class StaticShadowKey
{
    private readonly List<StaticBatch> drawn = new();
    private Matrix4x4 lightViewProjection;
    private bool valid;

    /// <summary>Whether a layer drawn from <paramref name="casters"/> under <paramref name="light"/> is what the cache holds.</summary>
    public bool Holds(Matrix4x4 light, IReadOnlyList<StaticBatch> casters)
    {
        if (!valid || light != lightViewProjection || casters.Count != drawn.Count)
            return false;
        for (var i = 0; i < casters.Count; i++)
        {
            if (!ReferenceEquals(casters[i], drawn[i]))
                return false;
        }
        return true;
    }

    /// <summary>Records what the layer was just drawn from.</summary>
    public void Store(Matrix4x4 light, IReadOnlyList<StaticBatch> casters)
    {
        lightViewProjection = light;
        drawn.Clear();
        drawn.AddRange(casters);
        valid = true;
    }
}
