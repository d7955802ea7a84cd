using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>With debug drawing on, the overlay tells what her button acts on, what she holds and the day's clock.</summary>
public class DebugLineTests : GameTest
{
    [Fact]
    public void The_overlay_line_follows_the_button_and_stays_away_while_debug_drawing_is_off()
    {
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        var shovel = GameObject.FindGameObjectsWithTag(Tags.WEAPON).First(g => g.GetComponent<Weapon>()!.weaponType == Weapon.WeaponType.shovel);
        Assert.DoesNotContain(Drawn(), t => t.StartsWith("button", StringComparison.Ordinal));

        DebugDraw.enabled = true;
        player.transform.position = shovel.transform.position + new Vector3(0.5f, 0f, 0f);
        Tick(3);
        var line = Assert.Single(Drawn(), t => t.StartsWith("button", StringComparison.Ordinal));
        Assert.StartsWith("button weapon", line);
        Assert.Contains("hand empty", line);
        Assert.Contains("beforeLessons", line);
    }

    /// <summary>The overlay's text lines of one frame, as the window would draw them.</summary>
    private List<string> Drawn()
    {
        var drawn = new List<string>();
        Loop.Frame(FRAME, () => drawn.AddRange(DebugDraw.texts));
        return drawn;
    }
}
