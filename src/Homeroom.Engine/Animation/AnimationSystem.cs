namespace Homeroom.Engine;

/// <summary>Evaluates every live animator once per frame, after Update and coroutines.</summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator> animators = new();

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
        // Index loop: a behaviour or event may switch animators off while we walk the list.
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            try
            {
                a.Evaluate(dt);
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
