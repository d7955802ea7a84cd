/*
 * Checks the immediate-mode shape queue and the conversion between screen pixels and interface
 * units. Painter issues the same calls each frame, and the queue is copied from inside the frame
 * because it is empty once the frame ends. The conversion test changes the global screen size, so
 * it must put it back.
 */
namespace Homeroom.Tests.Engine.Overlay;

public class Canvas2DTests : WorldTest
{
    private sealed class Painter : Behaviour
    {
        protected internal override void Update()
        {
            Canvas2D.Rectangle(new Vector2(1, 2), new Vector2(30, 40), Color.white);
            Canvas2D.Ring(new Vector2(50, 50), 20, 10, Color.red);
            Canvas2D.Circle(new Vector2(5, 5), 3, Color.clear);
            Canvas2D.Text("hi", new Vector2(7, 8), 18, Color.black);
        }
    }

    [Fact]
    public void Shapes_queue_in_call_order_for_one_frame_and_invisible_ones_are_left_out()
    {
        new GameObject("painter").AddComponent<Painter>();
        var frames = new List<Canvas2DCommand[]>();
        // Two frames show that commands don't pile up: the second copy holds three again, not six.
        for (var i = 0; i < 2; i++)
            Loop.Frame(FRAME, () => frames.Add(Canvas2D.Queued.ToArray()));

        Assert.Empty(Canvas2D.Queued);
        Assert.Equal(frames[0], frames[1]);
        Assert.Equal(
            [
                new Canvas2DCommand(Canvas2DShape.Rectangle, new Vector2(1, 2), new Vector2(30, 40), Color.white),
                new Canvas2DCommand(Canvas2DShape.Ring, new Vector2(50, 50), new Vector2(10, 20), Color.red),
                new Canvas2DCommand(Canvas2DShape.Text, new Vector2(7, 8), new Vector2(18, 0), Color.black, "hi"),
            ],
            frames[0]);
    }

    /// <summary>
    /// The scale is minimumHeight / height. In the last case it is 1.5, so pixel (1280, 720), which
    /// lies 640 right of and 360 below the centre, becomes (960, -540).
    /// </summary>
    [Theory]
    [InlineData(720, 720, 1280, 640, 360, 0, 0)]
    [InlineData(720, 1440, 2560, 0, 0, -640, 360)]
    [InlineData(1080, 720, 1280, 1280, 720, 960, -540)]
    public void Interface_positions_are_measured_from_the_screen_centre_with_up_positive(int minimumHeight, int height, int width, float px, float py, float ux, float uy)
    {
        Screen.width = width;
        Screen.height = height;
        try
        {
            var ui = UIRoot.ScreenToInterface(new Vector2(px, py), minimumHeight);
            Assert.Equal(new Vector2(ux, uy), ui);
            Assert.Equal(new Vector2(px, py), UIRoot.InterfaceToScreen(ui, minimumHeight));
        }
        finally
        {
            // Screen is shared state, so the size is restored even when an assertion throws.
            Screen.width = 1280;
            Screen.height = 720;
        }
    }
}
