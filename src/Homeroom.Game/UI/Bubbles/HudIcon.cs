namespace Homeroom.Game.UI.Bubbles;

/// <summary>
/// A widget that floats over something in the world: each frame, once the camera has moved, the
/// point over its target is projected into the interface plane and the widget is put there.
/// </summary>
public abstract class HudIcon : Widget
{
    /// <summary>What is followed; the widget stays where it is once this is gone.</summary>
    public Transform? target;

    /// <summary>Interface units per screen pixel.</summary>
    public float multiplier => UIRoot.CurrentPixelSizeAdjustment();

    /// <summary>
    /// The interface position of a world point (origin at the screen centre, +Y up) and its distance
    /// in front of the camera, negative behind it; null when there is no camera.
    /// </summary>
    public static Vector3? Project(Vector3 world)
    {
        if (Camera.main is not { } cam)
            return null;
        var p = cam.WorldToScreenPoint(world);
        var k = UIRoot.CurrentPixelSizeAdjustment();
        return new Vector3((p.X - Screen.width * 0.5f) * k, (Screen.height * 0.5f - p.Y) * k, p.Z);
    }

    /// <summary>Height of the target's capsule, or 0 when it has none.</summary>
    public static float CapsuleHeight(Transform t) => t.gameObject.GetComponent<CapsuleCollider>()?.height ?? 0f;

    /// <summary>Moves towards <paramref name="position"/>, keeping a trace of the old place as the follow blend asks.</summary>
    protected void SetBlended(Vector2 position)
    {
        var old = transform.localPosition;
        transform.localPosition = new Vector3(position.X * 0.999f + old.X * 0.001f, position.Y * 0.999f + old.Y * 0.001f, 0f);
    }
}
