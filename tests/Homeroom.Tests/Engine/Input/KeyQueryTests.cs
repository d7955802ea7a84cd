/*
 * Feeds key presses and releases to the test's Input, runs a frame with Tick, then asks the static
 * engine input what went down, is held or came up. A change has to be made before the Tick that is
 * to show it, and a key reads as going down only in that one frame. UseKey is called between
 * frames, after the key was seen.
 */
using EngineInput = Homeroom.Engine.Input;

namespace Homeroom.Tests.Engine.Touches;

/// <summary>Which keys went down this frame, and a press one control spends so that no other sees it.</summary>
public class KeyQueryTests : WorldTest
{
    private readonly List<KeyCode> down = new();

    private List<KeyCode> KeysDown()
    {
        // One list serves every call, so the results with only Q and with nothing also show that
        // the call clears older entries.
        EngineInput.GetKeysDown(down);
        return down;
    }

    [Fact]
    public void Keys_and_mouse_buttons_going_down_are_listed_once_in_key_order()
    {
        Input.Press(KeyCode.W);
        Input.Press(KeyCode.Mouse4);
        Input.Press(KeyCode.LeftShift);
        Tick();
        Assert.Equal([KeyCode.W, KeyCode.LeftShift, KeyCode.Mouse4], KeysDown());
        Assert.True(EngineInput.GetMouseButtonDown(4));

        Input.Press(KeyCode.Q);
        Tick();
        Assert.Equal([KeyCode.Q], KeysDown());
        Tick();
        Assert.Empty(KeysDown());
    }

    [Fact]
    public void A_used_key_is_unseen_until_released_and_its_next_press_is_seen_again()
    {
        Input.Press(KeyCode.Escape);
        Tick();
        Assert.True(EngineInput.GetKeyDown(KeyCode.Escape));
        EngineInput.UseKey(KeyCode.Escape);
        Assert.False(EngineInput.GetKeyDown(KeyCode.Escape));
        // Escape is still held here, so the use has to outlast its own frame and hide the release
        // too.
        Tick();
        Assert.False(EngineInput.GetKey(KeyCode.Escape));
        Input.Release(KeyCode.Escape);
        Tick();
        Assert.False(EngineInput.GetKeyUp(KeyCode.Escape));

        Input.Press(KeyCode.Escape);
        Tick();
        Assert.True(EngineInput.GetKeyDown(KeyCode.Escape));
        Input.Release(KeyCode.Escape);
        Tick();
        Assert.True(EngineInput.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void Using_a_key_that_is_not_held_spends_nothing()
    {
        // Nothing is held yet, so this use must not be remembered and swallow the press that
        // follows.
        EngineInput.UseKey(KeyCode.Escape);
        Input.Press(KeyCode.Escape);
        Tick();
        Assert.True(EngineInput.GetKeyDown(KeyCode.Escape));
    }
}
