namespace Homeroom.Game.UI.Controls;

/// <summary>Turns an object about the world's vertical axis as a finger drags sideways (the shop's character).</summary>
public sealed class TouchRotate : TouchControl
{
    /// <summary>Smaller turns faster: a drag across the whole screen turns by 1 / dragSpeed degrees.</summary>
    public float dragSpeed = 0.003f;

    /// <summary>What to turn, set in the scene; nothing turns while it is missing.</summary>
    public Transform? target;

    public override void OnDrag(Vector2 delta, int touchId, Vector2 screenPosition)
    {
        if (target == null || Screen.width <= 0 || dragSpeed <= 0f)
            return;
        var degrees = -delta.X / (dragSpeed * Screen.width);
        target.rotation = Quat.AngleAxis(degrees, Vector3.UnitY) * target.rotation;
    }
}
