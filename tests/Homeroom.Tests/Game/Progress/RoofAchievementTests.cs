/*
 * Pushes a body off the roof and checks that the unlock reaches the game service only near the end
 * of the push. The recording service stands in GameService.Current from the constructor until
 * Dispose, which clears it before the scene is torn down.
 */
using Homeroom.Game.Player;
using Homeroom.Game.Services;
using Homeroom.Tests.Game.Bodies;

namespace Homeroom.Tests.Game.Progress;

/// <summary>A body pushed off the roof unlocks its achievement once it lies below, not as it falls.</summary>
public class RoofAchievementTests : BodiesScene
{
    private readonly RecordingGameService service = new();

    public RoofAchievementTests()
    {
        GameService.Current = service;
    }

    public override void Dispose()
    {
        GameService.Current = null;
        base.Dispose();
    }

    [Fact]
    public void A_pushed_body_coming_to_rest_below_unlocks_the_roof_achievement()
    {
        var at = new Vector3(-3.6f, 12f, 32.1f);
        Open(at);
        HoldAt(Npc(0), at);
        PlacePlayer(new Vector3(-6.5f, 12f, 31.2f));
        Tick(2);
        Player.target = Npc(0).transform;

        Assert.True(Player.PushFromRoof());
        // Stops half a second short of PUSH_SECONDS, with nothing unlocked yet; the next 0.6 s
        // ends 0.1 s past it.
        RunSeconds(PushFromRoofZone.PUSH_SECONDS - 0.5);
        Assert.Empty(service.Unlocked);
        RunSeconds(0.6);

        Assert.Equal(["homeroom.push_off_the_roof"], service.Unlocked);
        Assert.Contains("Info: UnlockPushOffTheRoof", LogLines);
    }
}
