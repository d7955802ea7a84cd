/*
 * Stands the heroine beside the door, the bed or the shop of level 0, taps the use key and checks
 * that the matching event is raised once and the other not at all. The button state is checked
 * before the tap, so a wrong position fails there and not at the events.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>At home the use key at the door and the bed starts the day, and at the shop opens it.</summary>
public class HomeEventsTests : GameTest
{
    [Theory]
    [InlineData("DoorCollider", 0f, 0.5f, State.startGameDoor, true)]
    [InlineData("Bed_00", -1f, 0f, State.startGameBed, true)]
    [InlineData("Shop", 0f, -0.8f, State.shop, false)]
    public void The_use_key_at_a_home_object_raises_its_event(string name, float dx, float dz, State state, bool startsGame)
    {
        StartLevel(0);
        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        // Input is switched on by hand because the test does not wait for it after the level
        // starts.
        player.IsInputEnabled = true;
        var started = 0;
        var shopping = 0;
        player.OnStartGame += () => started++;
        player.OnStartShopping += () => shopping++;
        var at = GameObject.Find(name)!.transform.position;
        // Only x and z follow the object; the height is fixed.
        player.transform.position = new Vector3(at.X + dx, -3.63f, at.Z + dz);
        Tick(3);
        Assert.Equal(state, player.actionButtonState);

        Input.Press(Account.GetKeyUse());
        Tick();
        Input.Release(Account.GetKeyUse());
        Tick();

        Assert.Equal(startsGame ? 1 : 0, started);
        Assert.Equal(startsGame ? 0 : 1, shopping);
    }
}
