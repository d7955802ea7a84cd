namespace Homeroom.Engine;

/// <summary>One animator's playback of one controller layer: the state playing, the one fading in, and their times.</summary>
internal sealed class LayerPlayback
{
    /// <summary>Most enter or exit calls owed in one frame; more state changes than that in a frame lose their calls.</summary>
    private const int MAX_OWED = 4;

    /// <summary>States that started since the behaviours last ran and still owe their enter call.</summary>
    public readonly AnimatorState?[] entering = new AnimatorState?[MAX_OWED];

    /// <summary>States that stopped playing and still owe their exit call, with the time they stopped at.</summary>
    public readonly AnimatorState?[] exiting = new AnimatorState?[MAX_OWED];
    public readonly float[] exitingTimes = new float[MAX_OWED];
    public readonly HumanPose pose = new();

    public LayerPlayback(AnimatorControllerLayer layer)
    {
        this.layer = layer;
        weight = layer.defaultWeight;
    }

    public AnimatorControllerLayer layer { get; }

    public float weight;
    public AnimatorState? current;
    public float currentTime;
    public float currentPrevious;
    public bool currentFresh;
    public AnimatorState? next;
    public float nextTime;
    public float nextPrevious;
    public bool nextFresh;
    public float fadeElapsed;
    public float fadeDuration;
    public int enteringCount;
    public int exitingCount;

    public bool inTransition => next is not null;

    /// <summary>Weight of the state fading in, 0..1.</summary>
    public float fadeWeight => next is null ? 0f : fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public void QueueEnter(AnimatorState state)
    {
        if (enteringCount < MAX_OWED)
            entering[enteringCount++] = state;
    }

    public void QueueExit(AnimatorState? state, float time)
    {
        if (state is null || exitingCount >= MAX_OWED)
            return;
        exitingTimes[exitingCount] = time;
        exiting[exitingCount++] = state;
    }
}
