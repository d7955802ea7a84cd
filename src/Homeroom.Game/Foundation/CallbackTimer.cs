namespace Homeroom.Game.Foundation;

/// <summary>
/// Calls a named method on another object after a delay in real time, so it keeps counting while
/// the game is paused; cut-scene frames advance with it. Removes itself once it has fired.
/// </summary>
public sealed class CallbackTimer : Behaviour
{
    public float delay;
    public Component? onFinished;
    public string methodName = "";

    protected override void Update()
    {
        // A long hitch (loading, a debugger) must not skip several frames of a cut scene at once.
        delay -= Math.Clamp(Time.unscaledDeltaTime, 0f, 1f);
        if (delay >= 0f)
            return;
        if (onFinished != null && methodName.Length > 0)
            onFinished!.gameObject.SendMessage(methodName);
        Destroy(this);
    }
}
