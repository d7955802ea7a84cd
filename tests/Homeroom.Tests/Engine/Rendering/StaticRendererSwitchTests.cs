/*
 * Watches RenderSystem.StaticVersion, which rises when the static batches change, while renderers
 * are switched off and on. A static renderer that is switched moves from StaticRenderers to
 * Renderers and stays there, so the version rises once however often it changes. A renderer that
 * was never static leaves the version alone.
 */
namespace Homeroom.Tests.Engine.Rendering;

/// <summary>Props that change (a grave dug and filled) must not make the static batches be merged again on every switch.</summary>
public sealed class StaticRendererSwitchTests : WorldTest
{
    /// <summary>
    /// One switch leaves the prop off and six leave it on, so the lines after the loop bring both
    /// rows to the same end state.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 6)]
    public void A_static_renderer_switched_off_and_on_leaves_the_batches_once(bool switchComponent, int switches)
    {
        var system = RenderSystem.Current;
        var r = Build(() =>
        {
            var m = new GameObject("Prop").AddComponent<MeshRenderer>();
            m.mesh = MeshFactory.Box(Vector3.One);
            m.isStatic = true;
            return m;
        });
        var go = r.gameObject;
        Tick();
        Assert.Contains(r, system.StaticRenderers);
        // Read after a Tick, so that the change caused by adding the prop itself is already
        // counted.
        var version = system.StaticVersion;

        for (var i = 0; i < switches; i++)
        {
            if (switchComponent)
                r.enabled = !r.enabled;
            else
                go.SetActive(!go.activeSelf);
            // A Tick after each switch lets the system meet each state; without it, an off and on
            // pair could cancel out unseen.
            Tick();
        }
        if (switchComponent)
            r.enabled = true;
        else
            go.SetActive(true);
        Tick();

        Assert.Equal(version + 1, system.StaticVersion);
        Assert.DoesNotContain(r, system.StaticRenderers);
        Assert.Contains(r, system.Renderers);
    }

    [Fact]
    public void A_moving_renderer_switching_never_touches_the_batches()
    {
        var system = RenderSystem.Current;
        var still = Build(() =>
        {
            var m = new GameObject("Wall").AddComponent<MeshRenderer>();
            m.isStatic = true;
            return m;
        });
        var grave = new GameObject("Grave").AddComponent<MeshRenderer>();
        Tick();
        var version = system.StaticVersion;
        for (var i = 0; i < 5; i++)
        {
            // Off in rounds 0, 2 and 4, on in rounds 1 and 3.
            grave.gameObject.SetActive(i % 2 == 1);
            Tick();
        }
        Assert.Equal(version, system.StaticVersion);
        Assert.Contains(still, system.StaticRenderers);
    }
}
