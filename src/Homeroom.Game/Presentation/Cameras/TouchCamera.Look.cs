using Homeroom.Game.Progress;

namespace Homeroom.Game.Presentation.Cameras;

public sealed partial class TouchCamera
{
    /// <summary>Degrees of turn per pixel of mouse motion at sensitivity 1.</summary>
    public float mouseDegreesPerPixel = 0.03f;

    /// <summary>Degrees per second of turn with the right stick fully over, at sensitivity 1.</summary>
    public float stickDegreesPerSecond = 20f;

    /// <summary>The mouse button that, held, turns the camera with the mouse (the left one attacks).</summary>
    public int mouseLookButton = 1;

    private bool mouseLookHeld;
    private bool stickHeld;

    protected override void Update()
    {
        if (Input.GetKeyDown(Account.GetKeyCamDist()))
            Account.CameraDistance = CameraDistanceSteps.Next(Account.CameraDistance);
        ReadLook();
    }

    /// <summary>Mouse and pad look, scaled by the stored sensitivity; none of it piles up during a pause or a fixed view.</summary>
    private void ReadLook()
    {
        mouseLookHeld = Input.GetMouseButton(mouseLookButton);
        var stick = Input.rightStick;
        stickHeld = stick != Vector2.Zero;
        if (!isInputEnabled || Time.deltaTime <= 0f)
            return;
        var sensitivity = Account.MouseSensivity;
        // The motion of the frame the button goes down happened before the press: the look starts from there.
        if (mouseLookHeld && !Input.GetMouseButtonDown(mouseLookButton))
        {
            var d = Input.mouseDelta;
            // Screen Y grows downwards; moving the mouse up looks up, which takes pitch away.
            axis += new Vector2(d.X, -d.Y) * (sensitivity * mouseDegreesPerPixel);
        }
        if (stickHeld)
            axis += stick * (sensitivity * stickDegreesPerSecond * Time.deltaTime);
    }
}
