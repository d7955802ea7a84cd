namespace Homeroom.Engine;

/// <summary>
/// Advances every live animator by its update mode (once a frame after Update and coroutines, or once
/// per physics step) and poses its bones once a frame, unless nothing draws them and it may skip that.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator> animators = new();

    public AnimationSystem() => World.Current.GetSystem<AnimatorPhysicsStep>().animation = this;

    public static AnimationSystem Current => World.Current.GetSystem<AnimationSystem>();

    public int AnimatorCount => animators.Count;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a))
            animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    public override void Animate(float dt)
    {
        var drawn = RenderSystem.IsWorldDrawn;
        var unscaled = Time.unscaledDeltaTime;
        // Index loop: a behaviour or event may switch animators off while we walk the list.
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            try
            {
                if (a.updateMode != AnimatorUpdateMode.AnimatePhysics)
                    a.Step(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : dt);
                if (drawn || a.cullingMode == AnimatorCullingMode.AlwaysAnimate)
                    a.Pose();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            if (i < animators.Count && !ReferenceEquals(animators[i], a))
                i--;
        }
    }

    /// <summary>One physics step of the animators in <see cref="AnimatorUpdateMode.AnimatePhysics"/>, before the bodies move.</summary>
    internal void StepPhysics(float dt)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.updateMode != AnimatorUpdateMode.AnimatePhysics)
                continue;
            try
            {
                a.Step(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            if (i < animators.Count && !ReferenceEquals(animators[i], a))
                i--;
        }
    }
}
