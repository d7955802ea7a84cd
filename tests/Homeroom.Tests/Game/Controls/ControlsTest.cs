using Homeroom.Game.UI.Controls;

namespace Homeroom.Tests.Game.Controls;

/// <summary>A 1280 x 720 screen with an interface root, and a joystick built on demand.</summary>
public abstract class ControlsTest : GameTest
{
    protected static readonly Vector2 start = new(300, 500);

    protected ControlsTest() => SetScreen(1280, 720);

    protected static void SetScreen(int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
    }

    protected static Joystick MakeJoystick(int minimumHeight = 720) => Build(() =>
    {
        new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>().minimumHeight = minimumHeight;
        return new GameObject("joystick").AddComponent<Joystick>();
    });

    /// <summary>Puts a finger down (or moves it) and runs the frame that delivers it.</summary>
    protected void Finger(int id, Vector2 position)
    {
        Input.SetTouch(id, position);
        Tick();
    }

    protected void Lift(int id)
    {
        Input.ReleaseTouch(id);
        Tick();
    }

    public override void Dispose()
    {
        base.Dispose();
        SetScreen(1280, 720);
    }
}
