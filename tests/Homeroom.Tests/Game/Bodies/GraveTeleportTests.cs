using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Bodies;

/// <summary>The jump to a grave: offered after long carrying, taken away by a drop, and a key that does nothing where there is no grave.</summary>
public class GraveTeleportTests : BodiesScene
{
    private const double STEP = 0.1;

    [Fact]
    public void After_long_carrying_the_key_takes_her_and_the_body_to_the_nearest_grave_and_a_drop_takes_the_offer_away()
    {
        var spot = new Vector3(-4f, 0f, 38f);
        Open(spot);
        // The carrying that earns the jump outlasts a school day, whose end would pause the game on its
        // game-over screen first: the phases after the first are made long enough.
        Controller.dayScheduleDurations = [.. Enumerable.Repeat(3600, Controller.dayScheduleDurations.Length)];
        var body = Npc(0);
        KillAt(body, spot);
        PlacePlayer(spot + new Vector3(0f, 0f, -2.5f));
        var offers = new List<bool>();
        // The second button is announced with every choice of the first; the offer itself changes twice.
        Player.OnAction2Changed += () =>
        {
            if (offers.Count == 0 ? Player.CanTeleportToGrave : offers[^1] != Player.CanTeleportToGrave)
                offers.Add(Player.CanTeleportToGrave);
        };
        PickUp(body);
        RunSeconds(PlayerController.DELAT_GRAVE_TELEPORT - PlayerController.PICK_UP_SECONDS - 1, STEP);
        Assert.False(Player.CanTeleportToGrave);
        RunSeconds(1.5, STEP);
        Assert.True(Player.CanTeleportToGrave);

        Input.Press(PlayerController.GRAVE_TELEPORT_KEY);
        Tick();
        Input.Release(PlayerController.GRAVE_TELEPORT_KEY);
        RunSeconds(PlayerController.TELEPORT_DELAY + 0.1);
        var grave = GameObject.Find("grave_04")!.transform.position;
        Assert.True(Vector3.Distance(grave, Player.transform.position) < 0.2f, $"she is at {Player.transform.position}");
        Assert.Same(Player.transform, body.transform.parent);

        Player.StopDrag();
        Assert.False(Player.CanTeleportToGrave);
        Assert.Equal([true, false], offers);
    }

    [Fact]
    public void Only_continuous_carrying_counts_towards_the_jump()
    {
        var spot = new Vector3(-4f, 0f, 38f);
        Open(spot);
        var body = Npc(0);
        KillAt(body, spot);
        PlacePlayer(spot + new Vector3(0f, 0f, -2.5f));
        PickUp(body);
        RunSeconds(600, STEP);
        Player.StopDrag();
        RunSeconds(PlayerController.DROP_SECONDS + 0.1);
        PickUp(body);
        RunSeconds(600, STEP);
        Assert.False(Player.CanTeleportToGrave);
        Assert.True(Player.IsCarryBody);
    }

    [Fact]
    public void Where_there_is_no_grave_the_jump_does_nothing()
    {
        StartLevel(0);
        Tick();
        Assert.Empty(GameObject.FindGameObjectsWithTag(Tags.GRAVE));
        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        var before = player.transform.position;
        player.CanTeleportToGrave = true;
        Input.Press(PlayerController.GRAVE_TELEPORT_KEY);
        Tick();
        Input.Release(PlayerController.GRAVE_TELEPORT_KEY);
        player.OnActionButton2Click();
        RunSeconds(1);
        Assert.Equal(before, player.transform.position);
    }
}
