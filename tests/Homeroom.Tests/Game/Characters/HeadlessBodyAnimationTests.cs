/*
 * Plays one fixed animator script on two copies of the same dressed model, one always animating
 * and one culling its transforms, and requires both to leave the same trace. Model builds a copy
 * with its recorder, Script sets the parameters for a given frame, and the test advances both
 * copies together. Both must get the script before the shared Tick, or their traces would be a
 * frame apart.
 */
using Homeroom.Game.Player;
using Homeroom.Tests.Engine.Animation;

namespace Homeroom.Tests.Game.Characters;

/// <summary>
/// A dressed model's body animator, played headless without its bone pose, walks, stops, sits, talks and
/// reacts exactly like one posed every frame, in either update mode the characters use.
/// </summary>
public class HeadlessBodyAnimationTests : GameTest
{
    private (Animator Animator, AnimatorTrace Trace) Model(AnimatorCullingMode culling, AnimatorUpdateMode mode) => Build(() =>
    {
        var m = Object.Instantiate(Resources.Load<Template>(BaseUnitController.WEAR_FOLDER + "girl_01")!).GetComponent<CharacterPrefabPreferences>()!;
        var a = m.anim!;
        a.cullingMode = culling;
        a.updateMode = mode;
        return (a, m.gameObject.AddComponent<AnimatorTrace>());
    });

    private static void Script(Animator a, int frame)
    {
        var speed = frame switch { < 30 => 0f, < 150 => 0.5f, < 230 => 1f, < 300 => 0f, < 420 => 0f, _ => 0.6f };
        // The 0.25 s damping moves the value only part of the way to its target on each call, so
        // Script has to run once for every frame, in order.
        a.SetFloat("Speed", speed, 0.25f, 1f / 60f);
        a.SetFloat("Rotate", frame is > 160 and < 200 ? 0.8f : 0f, 0.25f, 1f / 60f);
        switch (frame)
        {
            case 232: a.SetBool("StopRightRun", true); break;
            case 260: a.SetBool("StopRightRun", false); break;
            case 310: a.SetBool("SitDesk", true); break;
            case 330: a.SetBool("Talk", true); break;
            case 370: a.SetBool("Talk", false); break;
            case 390: a.SetBool("SitDesk", false); break;
            case 405: a.SetTrigger("Pick"); break;
            case 470: a.SetTrigger("Terrified"); break;
        }
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal)]
    [InlineData(AnimatorUpdateMode.AnimatePhysics)]
    public void The_body_animator_plays_the_same_with_and_without_its_pose(AnimatorUpdateMode mode)
    {
        var full = Model(AnimatorCullingMode.AlwaysAnimate, mode);
        var culled = Model(AnimatorCullingMode.CullUpdateTransforms, mode);
        // Unchanged hips at the end show that the culled copy wrote no pose; without that, equal
        // traces would prove little.
        var hips = culled.Animator.skeleton![HumanBone.Hips].localPosition;
        for (var frame = 0; frame < 560; frame++)
        {
            Script(full.Animator, frame);
            Script(culled.Animator, frame);
            Tick();
            full.Trace.Record();
            culled.Trace.Record();
        }

        Assert.Equal(full.Trace.Lines, culled.Trace.Lines);
        // The fourth space-separated word of a layer 0 line is counted as the state, so that two
        // bodies idling alike can't pass.
        var states = full.Trace.Lines.Where(l => l.Contains(" layer 0: ", StringComparison.Ordinal)).Select(l => l.Split(' ')[3]).Distinct().Count();
        Assert.True(states >= 6, $"the script passes through {states} base states");
        Assert.True(full.Animator.transform.position.Length() > 3f, "the script walks her off");
        Assert.Equal(hips, culled.Animator.skeleton![HumanBone.Hips].localPosition);
    }
}
