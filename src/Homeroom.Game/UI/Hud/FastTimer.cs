using Homeroom.Game.Flow;

namespace Homeroom.Game.UI.Hud;

/// <summary>
/// The day clock dial: when it comes on it sweeps up to full, falls back to where the day is, then
/// follows the day, a whole day emptying five sixths of it; the dial wobbles gently all the while.
/// </summary>
public sealed class FastTimer : Behaviour
{
    public const float CLOCK_OFFSET = 0.8333333f;
    private const int WOBBLE_DEGREES = 20;

    // A flat interface cannot lean the dial back and forth, so the wobble is a small tilt in its plane.
    private const float WOBBLE_TILT = 0.25f;

    public float slideSpeed = 0.3f;
    public TweenRotation? tween;
    public Sprite? background;
    public Sprite? foregraund;
    public GameController? gameController;

    private enum Sweep
    {
        Opening,
        Falling,
        Following,
    }

    private Sweep sweep;
    private float value;

    /// <summary>What the dial shows for the day so far; an empty day (home) shows full, never NaN.</summary>
    public static float DayLevel(float timeSinceDayStart, float dayDuration) =>
        dayDuration > 0f && float.IsFinite(timeSinceDayStart) ? 1f - Math.Clamp(timeSinceDayStart / dayDuration, 0f, 1f) * CLOCK_OFFSET : 1f;

    public float fill => value;

    protected override void OnEnable()
    {
        gameController ??= GameController.Instance();
        sweep = Sweep.Opening;
        value = 0f;
        if (foregraund is not null)
            foregraund.invert = true;
        if (tween is not null)
        {
            tween.OnFinished -= Wobble;
            tween.OnFinished += Wobble;
            tween.PlayForward();
        }
    }

    protected override void OnDisable()
    {
        if (tween is not null)
            tween.OnFinished -= Wobble;
    }

    protected override void Update()
    {
        var day = gameController is { } gc ? DayLevel(gc.timeSinceDayStart, gc.dayDuration) : 1f;
        var dt = Time.deltaTime;
        switch (sweep)
        {
            case Sweep.Opening:
                value += slideSpeed * dt;
                if (value >= 1f)
                {
                    value = 1f;
                    sweep = Sweep.Falling;
                    if (foregraund is not null)
                        foregraund.invert = false;
                }
                break;
            case Sweep.Falling:
                if (value > day)
                    value = MathF.Max(day, value - slideSpeed / 3f * dt);
                else
                    sweep = Sweep.Following;
                break;
            default:
                value = day;
                break;
        }
        if (foregraund is not null)
            foregraund.fillAmount = value;
    }

    private void Wobble()
    {
        if (tween is null)
            return;
        tween.from = tween.to;
        // The interface's own random stream, so that a wobble never changes a seeded day.
        tween.to = new Vector3(0f, 0f, GameRandom.Cosmetic.Range(-WOBBLE_DEGREES, WOBBLE_DEGREES) * WOBBLE_TILT);
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
