/*
 * Plays one scripted 900-frame walk twice within a single test, first with picture recording on
 * and then off, and requires both traces to match line for line. The walk helper does its own
 * resets, because the base constructors run once per test and the second walk must not inherit
 * state from the first.
 */
using Homeroom.Game;
using Homeroom.Game.Content;

namespace Homeroom.Tests.Game.World;

/// <summary>
/// Headless, nothing poses bones, merges skins or mixes sound; the school plays on exactly as when
/// something takes its pictures: the heroine walks, turns and climbs to the same places, frame for frame.
/// </summary>
public class UndrawnSchoolTests : GameTest
{
    private List<string> WalkThroughTheCourtyard(bool recorded)
    {
        EngineState.ResetAll();
        GameState.ResetAll();
        GameContent.Register();
        Input.ReleaseAll();
        RenderSystem.Current.RecordsPictures = recorded;
        StartLevel(1);
        var player = GameObject.FindWithTag("Player")!;
        var trace = new List<string>();
        for (var frame = 0; frame < 900; frame++)
        {
            // A key stays held until released, and presses come before the tick so that frame sees
            // them: W is down for frames 30 to 499, D for 200 to 259.
            switch (frame)
            {
                case 30: Input.Press(KeyCode.W); break;
                case 200: Input.Press(KeyCode.D); break;
                case 260: Input.Release(KeyCode.D); Input.Press(KeyCode.LeftShift); break;
                case 500: Input.ReleaseAll(); break;
                case 560: Input.Press(KeyCode.A); break;
                case 700: Input.ReleaseAll(); break;
            }
            Tick();
            var p = player.transform.position;
            var info = player.GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0);
            trace.Add($"{frame} {p.X:R} {p.Y:R} {p.Z:R} {player.transform.rotation.Y:R} {info.shortNameHash} {info.normalizedTime:R}");
        }
        return trace;
    }

    [Fact]
    public void The_heroine_walks_the_same_whether_or_not_anything_records_the_picture()
    {
        var drawn = WalkThroughTheCourtyard(recorded: true);
        var undrawn = WalkThroughTheCourtyard(recorded: false);
        Assert.Equal(drawn, undrawn);
        var first = drawn[0].Split(' ');
        var last = drawn[^1].Split(' ');
        // Items 1 to 3 are the position; item 0, the frame number, would differ even if she stood
        // still and made the comparison above meaningless.
        Assert.NotEqual(first[1..4], last[1..4]);
    }
}
