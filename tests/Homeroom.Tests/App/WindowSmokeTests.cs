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

    [SkippableFact]
    public void Level_one_opens_with_its_HUD_over_the_school_and_the_HUD_is_what_a_hidden_interface_lacks()
    {
        using var display = VirtualDisplay.Find();
        Skip.If(display.Name is null, display.Reason);
        var dir = Directory.CreateTempSubdirectory("homeroom-hud").FullName;
        try
        {
            // Both runs skip the opening cut scene; the second then hides the interface.
            string[] skip = ["{\"t\":0,\"held\":[]}", "{\"t\":0.5,\"held\":[\"Escape\"]}", "{\"t\":0.6,\"held\":[]}"];
            string[] hide = [.. skip, "{\"t\":1.5,\"held\":[\"F2\"]}", "{\"t\":1.6,\"held\":[]}"];
            var withHud = Shot(display.Name!, dir, "hud", skip);
            var without = Shot(display.Name!, dir, "bare", hide);

            Assert.True(DistinctColours(withHud) > 50, "the picture is (nearly) a single colour");
            // The top bar (target panel, clock, task line, coins, pause) is where the two must differ most.
            var changed = ChangedShare(withHud, without, topRows: 130);
            Assert.True(changed > 0.2, $"only {changed:P0} of the top of the screen changed without the interface");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static string Shot(string display, string dir, string name, string[] input)
    {
        var replay = Path.Combine(dir, name + ".jsonl");
        File.WriteAllLines(replay, input);
        var shot = Path.Combine(dir, name + ".png");
        var (code, _, err) = ExecutableTests.Run(
            ["--level", "1", "--seconds", "4", "--seed", "3", "--replay", replay, "--screenshot", shot, "--data-dir", Path.Combine(dir, name)],
            new Dictionary<string, string> { ["DISPLAY"] = display });
        Assert.True(code == 0, "exit code " + code + ": " + err);
        Assert.True(File.Exists(shot), "no screenshot was written");
        return shot;
    }

    /// <summary>The share of sampled pixels in the top rows whose colour differs clearly between two pictures.</summary>
    private static double ChangedShare(string a, string b, int topRows)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            int changed = 0, sampled = 0;
            for (var y = 0; y < topRows; y += 4)
            {
                for (var x = 0; x < first.Width; x += 4)
                {
                    var p = Raylib.GetImageColor(first, x, y);
                    var q = Raylib.GetImageColor(second, x, y);
                    sampled++;
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                        changed++;
                }
            }
            return (double)changed / sampled;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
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
