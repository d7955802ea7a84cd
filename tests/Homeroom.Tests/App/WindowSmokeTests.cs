using Raylib_cs;

namespace Homeroom.Tests.App;

/// <summary>
/// Opens the real window for a few seconds and checks its picture. Uses the display it was given when
/// that display can be opened, else starts a virtual one with Xvfb; without either it reports itself skipped.
/// </summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_shows_a_picture_of_the_school()
    {
        using var display = VirtualDisplay.Find();
        Skip.If(display.Name is null, display.Reason);
        var dir = Directory.CreateTempSubdirectory("homeroom-smoke").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var (code, _, err) = ExecutableTests.Run(
                ["--level", "1", "--seconds", "3", "--screenshot", shot, "--data-dir", dir],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name! });
            Assert.True(code == 0, "exit code " + code + ": " + err);
            Assert.True(File.Exists(shot), "no screenshot was written");
            Assert.True(DistinctColours(shot) > 50, "the picture is (nearly) a single colour");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 12)
            {
                for (var x = 0; x < image.Width; x += 12)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            return colours.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
