namespace Homeroom.Game.Content;

/// <summary>
/// A fly-through camera for looking around scenes that have no follow camera: arrow keys move,
/// Page Up/Down rise and sink, the right mouse button held turns the view.
/// </summary>
public sealed class FreeCamera : Behaviour
{
    public float speed = 6f;
    public float turnDegreesPerPixel = 0.2f;

    private float yaw;
    private float pitch;

    protected override void Start()
    {
        var e = transform.eulerAngles;
        yaw = e.Y;
        pitch = e.X > 180f ? e.X - 360f : e.X;
    }

    protected override void LateUpdate()
    {
        if (Input.GetMouseButton(1))
        {
            var d = Input.mouseDelta;
            yaw += d.X * turnDegreesPerPixel;
            pitch = Math.Clamp(pitch + d.Y * turnDegreesPerPixel, -85f, 85f);
        }
        transform.rotation = Quat.Euler(pitch, yaw, 0);
        var move = Vector3.Zero;
        if (Input.GetKey(KeyCode.UpArrow)) move += transform.forward;
        if (Input.GetKey(KeyCode.DownArrow)) move -= transform.forward;
        if (Input.GetKey(KeyCode.RightArrow)) move += transform.right;
        if (Input.GetKey(KeyCode.LeftArrow)) move -= transform.right;
        if (Input.GetKey(KeyCode.PageUp)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.PageDown)) move -= Vector3.UnitY;
        if (move != Vector3.Zero)
            transform.position += Vector3.Normalize(move) * speed * Time.unscaledDeltaTime;
    }
}
