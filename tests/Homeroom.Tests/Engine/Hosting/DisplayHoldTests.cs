namespace Homeroom.Tests.Engine.Hosting;

/// <summary>
/// An X server whose last client leaves resets itself and turns away whoever connects meanwhile; the
/// display check closing its connection right before the window connects was a third of such tries.
/// </summary>
public class DisplayHoldTests
{
    [SkippableFact]
    public void The_window_gets_its_connection_even_right_after_another_client_left()
    {
        using var display = VirtualDisplay.Start(320, 240);
        Skip.If(display.Name is null, display.Reason);
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        try
        {
            var refused = 0;
            for (var i = 0; i < 20; i++)
            {
                Assert.Null(DisplayProbe.Problem());
                using var hold = DisplayHold.Open();
                if (hold is null)
                    refused++;
            }
            Assert.Equal(0, refused);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }
}
