namespace Homeroom.Tests.Engine.Animation;

public class AnimatorIKTests : WorldTest
{
    private static Animator Standing()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", new AnimationClip("still", 1f, true));
        return AnimationFixture.Character(c, new Vector3(2f, 0f, 1f));
    }

    [Theory]
    [InlineData(AvatarIKGoal.RightHand, 0.35f, 1.1f, 0.35f)]
    [InlineData(AvatarIKGoal.RightHand, 0.2f, 1.0f, 0.35f)]
    [InlineData(AvatarIKGoal.LeftHand, -0.3f, 1.3f, 0.2f)]
    [InlineData(AvatarIKGoal.LeftHand, 0.1f, 1.0f, 0.3f)]
    public void Hand_IK_puts_the_hand_on_a_reachable_target(AvatarIKGoal goal, float x, float y, float z)
    {
        var animator = Standing();
        var target = animator.transform.position + new Vector3(x, y, z);
        animator.SetIKPosition(goal, target);
        animator.SetIKPositionWeight(goal, 1f);
        Tick(2);
        var hand = animator.skeleton![goal == AvatarIKGoal.LeftHand ? HumanBone.LeftHand : HumanBone.RightHand];
        Assert.True(Vector3.Distance(hand.position, target) < 0.02f, $"hand at {hand.position}, target {target}");
    }

    [Fact]
    public void Look_at_turns_the_head_towards_the_point_within_its_limit()
    {
        var animator = Standing();
        var head = animator.skeleton![HumanBone.Head];
        animator.SetLookAtPosition(head.position + new Vector3(1f, 0f, 1f));
        animator.SetLookAtWeight(1f, 0.5f, 1f, 0f);
        Tick(2);
        Assert.Equal(45f, Quat.Angle(Quaternion.Identity, head.rotation), 1f);
        animator.SetLookAtPosition(head.position + new Vector3(0f, 0f, -1f) + new Vector3(0.01f, 0, 0));
        Tick(2);
        Assert.InRange(Quat.Angle(Quaternion.Identity, head.rotation), 60f, 81f);
    }

    [Fact]
    public void Match_target_brings_the_body_part_onto_the_target_by_the_window_end()
    {
        var animator = Standing();
        var target = new Vector3(3f, 0.8f, 2.5f);
        animator.MatchTarget(target, Quaternion.Identity, AvatarTarget.RightHand, 0.1f, 0.5f);
        RunSeconds(0.6);
        var hand = animator.skeleton![HumanBone.RightHand];
        Assert.False(animator.isMatchingTarget);
        Assert.True(Vector3.Distance(hand.position, target) < 0.01f, $"hand at {hand.position}");
    }
}
