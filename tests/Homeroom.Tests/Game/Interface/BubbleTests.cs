/*
 * Adds bubbles through the HUD over a character whose position the tests choose relative to the
 * main camera. The expected place is worked out separately, by projecting the speaker's head, and
 * compared with where the bubble ended up. The HUD's speechBubbleTargets maps a speaker to its
 * current bubble, and the replacement test follows that entry through three lines and their
 * timers. The last test checks which template, text, colour and parent a bubble gets.
 */
using Homeroom.Game.UI.Bubbles;
using Homeroom.Game.UI.Hud;

namespace Homeroom.Tests.Game.Interface;

/// <summary>Speech and thought bubbles over real characters, seen through the level's camera.</summary>
public class BubbleTests : InterfaceScene
{
    private const int SPEAKER = 12;

    public enum Where
    {
        InFront,
        Behind,
        FarRight,
    }

    /// <summary>
    /// The speaker is placed before the level opens and starts 30 units from the spawn point; tests
    /// that care about the position move it afterwards.
    /// </summary>
    private GameObject OpenWithSpeaker()
    {
        Place(SPEAKER, spawn + new Vector3(30, 0, 0));
        Open();
        return Character(SPEAKER).gameObject;
    }

    /// <summary>
    /// Raises the speaker's position by its capsule height times HEAD_FACTOR and projects that
    /// point. X and Y are the place on screen, and the sign of Z tells whether the point is in
    /// front of the camera or behind it. The projection must give a value here, or reading it
    /// throws.
    /// </summary>
    private static Vector3 HeadOnScreen(GameObject speaker) =>
        HudIcon.Project(speaker.transform.position + new Vector3(0f, SpeechBubble.HEAD_FACTOR * HudIcon.CapsuleHeight(speaker.transform), 0f))!.Value;

    [Theory]
    [InlineData(Where.InFront)]
    [InlineData(Where.Behind)]
    [InlineData(Where.FarRight)]
    public void A_bubble_sits_over_the_head_hides_behind_the_camera_and_leaves_the_screen_to_the_side(Where where)
    {
        var speaker = OpenWithSpeaker();
        var cam = Camera.main!.transform;
        // The camera's directions are flattened to the ground and made length one again, so the
        // distances below are true horizontal units however the camera is tilted.
        var flatForward = Vector3.Normalize(cam.forward with { Y = 0f });
        var flatRight = Vector3.Normalize(cam.right with { Y = 0f });
        var ground = Player.transform.position.Y;
        // The far-right case still lies 3 units ahead of the camera, so its depth stays positive.
        // At 40 units sideways, only the edge of the screen can put it out of view.
        speaker.transform.position = (where switch
        {
            Where.InFront => cam.position + flatForward * 8f,
            Where.Behind => cam.position - flatForward * 4f,
            _ => cam.position + flatForward * 3f + flatRight * 40f,
        }) with { Y = ground };
        Tick();
        var bubble = TheHud.AddSpeechBubble("Hello", speaker, BubbleColors.white, BubbleType.speech, 10f)!.GetComponent<SpeechBubble>()!;
        Tick(3);

        var head = HeadOnScreen(speaker);
        var window = new UIRect(0, 0, Screen.width, Screen.height);
        switch (where)
        {
            case Where.InFront:
                Assert.True(head.Z > 0f);
                Assert.Equal(head.X, bubble.transform.localPosition.X, 0.5f);
                Assert.Equal(head.Y, bubble.transform.localPosition.Y, 0.5f);
                Assert.Equal(1f, bubble.alpha);
                Assert.True(window.Overlaps(bubble.ScreenRect), $"the bubble at {bubble.ScreenRect} is on screen");
                break;
            case Where.Behind:
                Assert.True(head.Z < 0f);
                // A point behind the camera still projects to some X and Y, so the bubble has to
                // be hidden by its alpha and not by its position.
                Assert.Equal(0f, bubble.alpha);
                Assert.Equal(0f, bubble.FinalAlpha);
                break;
            default:
                Assert.True(head.Z > 0f);
                // Off to the side the bubble is not faded: it stays opaque and simply lies beyond
                // the right edge.
                Assert.Equal(1f, bubble.alpha);
                Assert.True(bubble.ScreenRect.xMin > Screen.width, $"the bubble at {bubble.ScreenRect} is off to the right");
                break;
        }
    }

    [Fact]
    public void A_bubble_over_a_walking_speaker_follows_the_head()
    {
        var speaker = OpenWithSpeaker();
        var cam = Camera.main!.transform;
        var flatForward = Vector3.Normalize(cam.forward with { Y = 0f });
        var flatRight = Vector3.Normalize(cam.right with { Y = 0f });
        var start = (cam.position + flatForward * 8f) with { Y = Player.transform.position.Y };
        speaker.transform.position = start;
        Tick();
        var bubble = TheHud.AddSpeechBubble("Walking", speaker, BubbleColors.yellow, BubbleType.speech, 10f)!.GetComponent<SpeechBubble>()!;
        Tick();
        // Layout is brought up to date before each of the two readings, so that they can be
        // compared.
        LayOut();
        var before = bubble.transform.localPosition;
        speaker.transform.position = start + flatRight * 1.5f;
        Tick(2);
        LayOut();

        var head = HeadOnScreen(speaker);
        // This proves real movement; the next line proves it ended over the head. A bubble stuck
        // at its first place would fail both.
        Assert.True(bubble.transform.localPosition.X > before.X + 10f, "the bubble moved right with her");
        Assert.Equal(head.X, bubble.transform.localPosition.X, 0.5f);
    }

    [Fact]
    public void Lines_from_one_speaker_leave_one_bubble_and_the_older_ones_end_never_takes_the_newer()
    {
        var speaker = OpenWithSpeaker();
        var hud = TheHud;

        // The lifetimes are chosen to cross: this one would end after 0.5 seconds, while its
        // replacement lives for 3.
        var first = hud.AddSpeechBubble("One", speaker, BubbleColors.white, BubbleType.speech, 0.5f)!;
        Tick();
        var second = hud.AddSpeechBubble("Two", speaker, BubbleColors.red, BubbleType.speech, 3f)!;
        Tick();
        Assert.True(first.IsDestroyed);
        Assert.Same(second, hud.speechBubbleTargets[speaker]);
        Assert.Single(Object.FindObjectsOfType<SpeechBubble>());

        // The first bubble's own timer runs out after it was replaced; the newer entry stays.
        RunSeconds(1);
        Assert.False(second.IsDestroyed);
        Assert.Same(second, hud.speechBubbleTargets[speaker]);

        // A thought replaces a speech bubble too, so the limit of one bubble holds per speaker and
        // not per kind.
        var third = hud.AddSpeechBubble("Three", speaker, BubbleColors.white, BubbleType.thought, 3f)!;
        Tick();
        Assert.True(second.IsDestroyed);
        Assert.Same(third, hud.speechBubbleTargets[speaker]);
        Assert.Single(Object.FindObjectsOfType<SpeechBubble>());

        // This outlasts the third bubble's 3 seconds. Its entry must go with it, or the map would
        // keep pointing at a destroyed object.
        RunSeconds(3.5);
        Assert.True(third.IsDestroyed);
        Assert.False(hud.speechBubbleTargets.ContainsKey(speaker));
    }

    [Theory]
    [InlineData(BubbleType.speech, "SpeechBubble")]
    [InlineData(BubbleType.thought, "ThoughtBubble")]
    public void Each_kind_of_line_uses_its_own_template_with_the_text_and_colour(BubbleType type, string template)
    {
        var speaker = OpenWithSpeaker();
        var go = TheHud.AddSpeechBubble("Hmm", speaker, BubbleColors.red, type, 10f)!;
        Tick();

        // Only the start of the object's name and the end of its text are compared, so a suffix on
        // the name or a lead-in before the words does not matter.
        Assert.StartsWith(template, go.name, StringComparison.Ordinal);
        var bubble = go.GetComponent<SpeechBubble>()!;
        Assert.EndsWith("Hmm", bubble.label!.text, StringComparison.Ordinal);
        Assert.Equal(BubbleColors.red, bubble.texture!.color);
        Assert.True(bubble.texture.size.X > bubble.label.printedSize.X, "the bubble is wider than its text");
        Assert.Same(Widgets.bubbleLayer!.transform, go.transform.parent);
    }
}
