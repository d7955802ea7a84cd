namespace Homeroom.Engine;

/// <summary>
/// Runs the physics-step animators ahead of the physics world in each step, so the root motion they
/// hand to rigid bodies moves them in that same step; the animation system itself keeps its place
/// after navigation in the frame.
/// </summary>
internal sealed class AnimatorPhysicsStep : WorldSystem
{
    public AnimationSystem? animation;

    public override int Order => -200;

    public override void FixedStep(float dt) => animation?.StepPhysics(dt);
}
