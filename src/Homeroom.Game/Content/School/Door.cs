namespace Homeroom.Game.Content.School;

/// <summary>
/// A door leaf on its hinge: swings to <see cref="openAngle"/> when told to open and back when told to
/// close, eased over <see cref="swingSeconds"/> of game time. Sits on the hinge object; the leaf is its child.
/// </summary>
public sealed class Door : Behaviour
{
    public float openAngle = 95f;

    public float swingSeconds = 0.4f;

    private Quaternion closedRotation;
    private float progress;
    private bool wantOpen;

    /// <summary>True from the moment it is told to open until it is told to close.</summary>
    public bool isOpen => wantOpen;

    /// <summary>How far open, 0 (closed) to 1 (fully open).</summary>
    public float openness => progress;

    public void Open() => wantOpen = true;

    public void Close() => wantOpen = false;

    protected override void Awake() => closedRotation = transform.localRotation;

    protected override void Update()
    {
        var target = wantOpen ? 1f : 0f;
        if (progress == target)
            return;
        var step = swingSeconds <= 0f ? 1f : Time.deltaTime / swingSeconds;
        progress = wantOpen ? MathF.Min(1f, progress + step) : MathF.Max(0f, progress - step);
        var eased = progress * progress * (3f - 2f * progress);
        transform.localRotation = closedRotation * Quat.Euler(0, -openAngle * eased, 0);
    }
}
