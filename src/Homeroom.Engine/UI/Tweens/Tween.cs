namespace Homeroom.Engine;

public enum TweenStyle
{
    /// <summary>Plays once, then switches itself off and raises <see cref="Tween.OnFinished"/>.</summary>
    Once,

    Loop,

    PingPong,
}

public enum TweenEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}

/// <summary>
/// Moves one value of its object from <c>from</c> to <c>to</c> over <see cref="duration"/> seconds
/// after <see cref="delay"/>, on real time by default so the interface keeps moving while the game is
/// paused. A tween plays while it is switched on; <see cref="PlayForward"/> and
/// <see cref="PlayReverse"/> switch it on in either direction.
/// </summary>
public abstract class Tween : Behaviour
{
    public float duration = 1f;

    public float delay;

    public TweenStyle style = TweenStyle.Once;

    public TweenEase ease = TweenEase.Linear;

    /// <summary>Counts real time; off, it follows the game's time scale and stops while paused.</summary>
    public bool ignoreTimeScale = true;

    private float factor;
    private float direction = 1f;
    private float waited;

    /// <summary>Raised each time a one-shot play reaches its end.</summary>
    public event Action? OnFinished;

    /// <summary>How far the play has gone, 0 at <c>from</c> and 1 at <c>to</c>, before easing.</summary>
    public float tweenFactor => factor;

    /// <summary>Whether the last play went (or goes) from <c>from</c> to <c>to</c>.</summary>
    public bool isForward => direction > 0f;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        direction = forward ? 1f : -1f;
        waited = 0f;
        enabled = true;
    }

    /// <summary>Back to the start of the direction last played, shown at once.</summary>
    public void ResetToBeginning()
    {
        factor = direction > 0f ? 0f : 1f;
        waited = 0f;
        Sample(factor);
    }

    /// <summary>Shows the value at <paramref name="at"/> (0 to 1) of the way.</summary>
    public void Sample(float at)
    {
        factor = Math.Clamp(at, 0f, 1f);
        Apply(Eased(factor));
    }

    /// <summary>Sets the value at eased fraction <paramref name="t"/> of the way.</summary>
    protected abstract void Apply(float t);

    protected internal override void Update()
    {
        var dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (waited < delay)
        {
            waited += dt;
            if (waited < delay)
                return;
            dt = waited - delay;
        }
        var step = duration > 0f ? dt / duration : 1f;
        factor += step * direction;
        if (style == TweenStyle.Loop && (factor > 1f || factor < 0f))
            factor -= MathF.Floor(factor);
        else if (style == TweenStyle.PingPong && (factor > 1f || factor < 0f))
        {
            factor = factor > 1f ? 2f - factor : -factor;
            direction = -direction;
        }
        // A play ends at the end it travels towards: a delay that runs out exactly on a frame leaves
        // a forward play at 0, which is its start, not its end.
        if (style == TweenStyle.Once && (direction > 0f ? factor >= 1f : factor <= 0f))
        {
            Sample(factor);
            enabled = false;
            OnFinished?.Invoke();
            return;
        }
        Apply(Eased(factor));
    }

    private float Eased(float t) => ease switch
    {
        TweenEase.EaseIn => t * t,
        TweenEase.EaseOut => 1f - (1f - t) * (1f - t),
        TweenEase.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
