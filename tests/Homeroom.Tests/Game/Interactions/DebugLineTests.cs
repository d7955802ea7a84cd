using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>
/// With debug drawing on, the overlay tells in a player's words what her button does, what she holds and
/// the phase of the day, and it starts under the target panel rather than over it.
/// </summary>
public class DebugLineTests : GameTest
{
    [Fact]
    public void The_overlay_line_follows_the_button_and_stays_away_while_debug_drawing_is_off()
    {
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        var shovel = GameObject.FindGameObjectsWithTag(Tags.WEAPON).First(g => g.GetComponent<Weapon>()!.weaponType == Weapon.WeaponType.shovel);
        Assert.DoesNotContain(Drawn(), t => t.StartsWith("Use:", StringComparison.Ordinal));

        DebugDraw.enabled = true;
        player.transform.position = shovel.transform.position + new Vector3(0.5f, 0f, 0f);
        Tick(3);
        var line = Assert.Single(Drawn(), t => t.StartsWith("Use:", StringComparison.Ordinal));
        Assert.StartsWith("Use: take the shovel", line);
        Assert.Contains("In hand: nothing", line);
        Assert.Contains("Before lessons", line);
        Assert.DoesNotContain("Weapon", line);
        var panel = Homeroom.Game.UI.Hud.HUD.Instance()!.widgets.targetPanel!.ScreenRect;
        Assert.True(DebugDraw.textOrigin.Y >= panel.yMax, $"the overlay starts at {DebugDraw.textOrigin.Y}, inside the target panel ending at {panel.yMax}");
        DebugDraw.enabled = false;
    }

    /// <summary>The overlay's text lines of one frame, as the window would draw them.</summary>
    private List<string> Drawn()
    {
        var drawn = new List<string>();
        Loop.Frame(FRAME, () => drawn.AddRange(DebugDraw.texts));
        return drawn;
    }
}
