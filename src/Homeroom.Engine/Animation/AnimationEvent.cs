namespace Homeroom.Engine;

/// <summary>
/// A call at a moment of a clip: either <see cref="callback"/>, or else a message named
/// <see cref="functionName"/> sent to the animator's object. It fires once each time playback passes it.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public AnimationEvent(float time, Action callback)
    {
        this.time = time;
        this.callback = callback;
        functionName = "";
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float time { get; }

    public string functionName { get; }

    public Action? callback { get; }

    internal void Fire(Animator animator)
    {
        if (callback is not null)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        else if (functionName.Length > 0)
        {
            animator.gameObject.SendMessage(functionName);
        }
    }
}
