namespace Homeroom.Engine;

/// <summary>One animator's playback of one controller layer: the state playing, the one fading in, and their times.</summary>
internal sealed class LayerPlayback
{
    /// <summary>States that started since the behaviours last ran and still owe their enter call.</summary>
    public readonly StateCallQueue entering = new();

    /// <summary>States that stopped playing and still owe their exit call, with the time they stopped at.</summary>
    public readonly StateCallQueue exiting = new();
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

    /// <summary>
    /// The state, parameter stamp and transition counts under which no transition out could fire and
    /// none waited on an exit time: until one of them changes, none can.
    /// </summary>
    public AnimatorState? settledState;
    public uint settledStamp;
    public int settledCount;

    public bool inTransition => next is not null;

    /// <summary>Weight of the state fading in, 0..1.</summary>
    public float fadeWeight => next is null ? 0f : fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public void QueueEnter(AnimatorState state) => entering.Enqueue(state, 0f);

    public void QueueExit(AnimatorState? state, float time)
    {
        if (state is not null)
            exiting.Enqueue(state, time);
    }
}
