namespace Homeroom.Game.UI.Hud;

/// <summary>
/// A pointer to something the player should go to, <see cref="height"/> above <see cref="target"/>.
/// Its object is shown or hidden as the task needs it and destroyed when no longer wanted.
/// </summary>
public sealed class TaskPointer : Behaviour
{
    public GameObject? target;

    public float height;

    public string sprite = string.Empty;

    /// <summary>Where the pointer points, or null once its target is gone.</summary>
    public Vector3? WorldPoint => target is { IsDestroyed: false } t ? t.transform.position + new Vector3(0, height, 0) : null;
}
