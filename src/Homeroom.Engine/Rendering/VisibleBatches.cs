using System.Numerics;
using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// The static batches one view draws this frame, nearest first: the software GL tests depth before
/// shading, so walls drawn before the rooms behind them save most of the rooms' pixels.
/// Batches an occluder hides are left out. Reused from frame to frame so culling allocates nothing.
/// </summary>
internal sealed class VisibleBatches
{
    private readonly List<StaticBatch> batches = new();
    private float[] distances = new float[64];

    public IReadOnlyList<StaticBatch> Batches => batches;

    public void Fill(IReadOnlyList<StaticBatch> all, ClipVolume volume, Vector3 eye, OcclusionCulling occlusion)
    {
        batches.Clear();
        foreach (var b in all)
        {
            if (StaticCulling.Draws(b, volume, eye) && !occlusion.Hides(b.Bounds))
                batches.Add(b);
        }
        if (distances.Length < batches.Count)
            distances = new float[batches.Count * 2];
        for (var i = 0; i < batches.Count; i++)
            distances[i] = StaticCulling.DistanceSquared(batches[i].Bounds, eye);
        distances.AsSpan(0, batches.Count).Sort(CollectionsMarshal.AsSpan(batches));
    }
}
