using Homeroom.Game.Content.Characters;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Npc;

/// <summary>
/// Writes a character's walking speed and turn into its body animator. The locomotion blend counts
/// speed on the stick's scale (0.5 a walk, 1 a run), so metres per second are put on that scale
/// with the clips' own speeds, and the feet keep pace with the ground.
/// </summary>
public sealed class DoneAnimatorSetup(Animator anim, HashIDs hash)
{
    public float angularSpeedDampTime = 0.1f;

    public Animator anim { get; } = anim;

    /// <summary><paramref name="speed"/> in metres per second, <paramref name="angle"/> in degrees.</summary>
    public void Setup(float speed, float angle)
    {
        anim.SetFloat(hash.speedFloat, BlendSpeed(speed));
        anim.SetFloat(hash.rotateFloat, angle, angularSpeedDampTime, Time.deltaTime);
    }

    /// <summary>Metres per second on the locomotion blend's scale: the walk clip's speed is a walk, the run clip's a run.</summary>
    public static float BlendSpeed(float metresPerSecond)
    {
        var v = MathF.Max(0f, metresPerSecond);
        if (v <= HumanoidClips.WALK_SPEED)
            return BodyAnimator.WALK_SPEED * v / HumanoidClips.WALK_SPEED;
        var run = (v - HumanoidClips.WALK_SPEED) / (HumanoidClips.RUN_SPEED - HumanoidClips.WALK_SPEED);
        return MathF.Min(1f, BodyAnimator.WALK_SPEED + (1f - BodyAnimator.WALK_SPEED) * run);
    }
}
