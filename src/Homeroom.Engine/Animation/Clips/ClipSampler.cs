namespace Homeroom.Engine;

/// <summary>Turns authored motion (a pose function or a few key poses) into densely keyed clips.</summary>
internal static class ClipSampler
{
    private const float KEYS_PER_SECOND = 30f;

    /// <summary>Samples <paramref name="pose"/> over normalised time 0..1; looping clips end on the start pose.</summary>
    public static AnimationClip Sampled(string name, float length, bool loop, Action<float, PoseSketch> pose)
    {
        var clip = new AnimationClip(name, length, loop);
        var sketch = new PoseSketch();
        var keys = Math.Max(8, (int)MathF.Ceiling(length * KEYS_PER_SECOND));
        for (var i = 0; i <= keys; i++)
        {
            var t = (float)i / keys;
            sketch.Clear();
            pose(loop && i == keys ? 0f : t, sketch);
            sketch.WriteKeys(clip, t * length);
        }
        return clip;
    }

    /// <summary>
    /// Eases between key poses given at normalised times (ease in and out on every segment), with an
    /// optional overlay (breathing, sway) added on top at every sample.
    /// </summary>
    public static AnimationClip Keyed(string name, float length, bool loop, (float At, Action<PoseSketch> Pose)[] keys, Action<float, PoseSketch>? overlay = null)
    {
        var sketches = new PoseSketch[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            sketches[i] = new PoseSketch();
            keys[i].Pose(sketches[i]);
        }
        var blend = new PoseSketch();
        return Sampled(name, length, loop, (t, s) =>
        {
            var k = 0;
            while (k < keys.Length - 1 && keys[k + 1].At <= t)
                k++;
            if (k == keys.Length - 1 || t <= keys[0].At)
            {
                s.CopyFrom(sketches[t <= keys[0].At ? 0 : k]);
            }
            else
            {
                var u = (t - keys[k].At) / (keys[k + 1].At - keys[k].At);
                blend.Lerp(sketches[k], sketches[k + 1], Motions.Ease(u));
                s.CopyFrom(blend);
            }
            overlay?.Invoke(t, s);
        });
    }
}
