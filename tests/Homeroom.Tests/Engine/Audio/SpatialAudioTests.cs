/*
 * Feeds constant-level clips through sources and listeners placed in space, so that an output
 * sample is directly the gain applied. Each test sets positions, blend or volumes, ticks twice and
 * reads the end of Mixed, where the last two samples are left and right. MakeListener supplies the
 * ears; their yaw decides which side a source is on.
 */
namespace Homeroom.Tests.Engine.Audio;

public class SpatialAudioTests : AudioTest
{
    [Fact]
    public void A_3d_source_gets_quieter_with_distance_from_min_to_max()
    {
        MakeListener(Vector3.Zero, 0f);
        var source = MakeSource(Constant(0.5f, 10f), loop: true, spatialBlend: 1f);
        source.minDistance = 2f;
        source.maxDistance = 40f;
        source.Play();
        var levels = new List<float>();
        // Up to minDistance the level stays full, from 4 to 32 it must fall yet stay above zero,
        // and from maxDistance on it is silent.
        foreach (var distance in new[] { 0.5f, 2f, 4f, 8f, 16f, 32f, 40f, 60f })
        {
            source.transform.position = new Vector3(0, 0, distance);
            Tick(2);
            levels.Add(Mixed[^1]);
        }
        Assert.Equal(0.5f, levels[0], 4);
        Assert.Equal(0.5f, levels[1], 4);
        for (var i = 2; i < 6; i++)
            Assert.True(levels[i] < levels[i - 1] && levels[i] > 0f, $"level {i}: {levels[i]} after {levels[i - 1]}");
        Assert.Equal(0f, levels[6], 4);
        Assert.Equal(0f, levels[7], 4);
    }

    /// <summary>
    /// Yaw 180 puts the right ear towards negative x, and yaw 90 faces positive x, which leaves the
    /// source at z = 1 on the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -1f, false)]
    [InlineData(180f, 1f, false)]
    [InlineData(90f, 0f, false)]
    public void A_3d_source_is_louder_in_the_ear_facing_it(float listenerYaw, float sourceX, bool louderRight)
    {
        MakeListener(Vector3.Zero, listenerYaw);
        var source = MakeSource(Constant(0.5f, 1f), new Vector3(sourceX, 0, sourceX == 0f ? 1f : 0f), loop: true, spatialBlend: 1f);
        source.Play();
        Tick(2);
        var (left, right) = (Mixed[^2], Mixed[^1]);
        Assert.True(louderRight ? right > left : left > right, $"left {left}, right {right}");
    }

    [Fact]
    public void A_2d_source_ignores_the_listener_and_half_blend_is_between()
    {
        MakeListener(Vector3.Zero, 0f);
        var flat = MakeSource(Constant(0.5f, 1f), new Vector3(300, 0, 0), loop: true);
        // At 300 units a fully 3D source would be silent, so half blend gives half of 0.5 plus
        // half of nothing, 0.25.
        flat.maxDistance = 10f;
        flat.Play();
        Tick(2);
        Assert.Equal(0.5f, Mixed[^1], 4);
        Assert.Equal(0.5f, Mixed[^2], 4);
        flat.spatialBlend = 0.5f;
        Tick(2);
        Assert.Equal(0.25f, Mixed[^1], 4);
    }

    [Fact]
    public void The_most_recently_enabled_listener_is_the_one_heard()
    {
        // The second listener is switched off at once, so this one is heard: it is 99 units from
        // the source, beyond the maxDistance of 50.
        var far = MakeListener(new Vector3(0, 0, 100), 0f);
        MakeListener(Vector3.Zero, 0f).enabled = false;
        var source = MakeSource(Constant(0.5f, 1f), new Vector3(0, 0, 1), loop: true, spatialBlend: 1f);
        source.maxDistance = 50f;
        source.Play();
        Tick(2);
        Assert.Equal(0f, Mixed[^1], 4);
        // Neither listener is enabled from here on, and the source is expected at its full 0.5.
        far.enabled = false;
        Tick(2);
        Assert.Equal(0.5f, Mixed[^1], 4);
    }

    [Fact]
    public void Master_volume_and_bus_volume_in_decibels_scale_the_output()
    {
        var source = MakeSource(Constant(0.5f, 1f), loop: true);
        source.outputAudioMixerGroup = AudioMixer.Find("Effects");
        source.Play();
        AudioListener.volume = 0.5f;
        // -6.0206 dB is a factor of 0.5, so 0.5 * 0.5 * 0.5 gives 0.125.
        AudioMixer.Find("Effects")!.SetFloat(AudioMixer.VOLUME, -6.0206f);
        Tick(2);
        Assert.Equal(0.125f, Mixed[^1], 3);
        AudioMixer.Find("Master")!.SetFloat(AudioMixer.VOLUME, -80f);
        Tick(2);
        // The comparison is exact: -80 dB has to give true zero and not a factor of 0.0001.
        Assert.Equal(0f, Mixed[^1]);
    }

    private static AudioListener MakeListener(Vector3 position, float yaw)
    {
        var go = new GameObject("camera");
        go.transform.SetPositionAndRotation(position, Quat.Euler(0, yaw, 0));
        return go.AddComponent<AudioListener>();
    }
}
