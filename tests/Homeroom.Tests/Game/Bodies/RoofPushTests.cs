/*
 * A push runs on a timer: the victim dies in the call itself, she is set on a start point with her
 * input off, and the body falls to a marked place below. The first test follows those stages in
 * order, and the second checks who is refused. A character can be pushed only while its RoofZone
 * is set and it is alive.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Bodies;

/// <summary>The push off the roof edge: the victim dies at once, falls, lies limp below and counts as dead, not hidden.</summary>
public class RoofPushTests : BodiesScene
{
    /// <summary>
    /// The two rows swap the sides of victim and heroine, so a start point chosen by the victim's
    /// place would show.
    /// </summary>
    [Theory]
    [InlineData(-3.6f, -6.5f, "RoofPushStart-2")]
    [InlineData(-6.4f, -3.5f, "RoofPushStart-1")]
    public void A_pushed_victim_dies_falls_and_lies_below_from_the_start_point_nearest_to_her(float victimX, float playerX, string start)
    {
        Open(new Vector3(victimX, 12f, 32.1f));
        var victim = Npc(0);
        HoldAt(victim, new Vector3(victimX, 12f, 32.1f));
        PlacePlayer(new Vector3(playerX, 12f, 31.2f));
        // RoofZone is filled in only once the zone has noticed the victim, which takes a tick.
        Tick(2);
        var zone = Object.FindObjectsOfType<PushFromRoofZone>().Single();
        Assert.Same(zone, victim.RoofZone);
        var died = new List<NpcController>();
        Controller.OnNpcDied += died.Add;

        Player.target = victim.transform;
        Assert.True(Player.PushFromRoof());
        var from = GameObject.Find(start)!.transform;
        // No time has passed since the call, so the death does not wait for the landing.
        Assert.False(victim.IsAlive);
        Assert.Equal([victim], died);
        Assert.Equal(1, Controller.DeadNpcCount);
        Assert.Equal(from.position, Player.transform.position);
        Assert.False(Player.IsInputEnabled);
        Assert.True(Player.rigidBody!.isKinematic);

        RunSeconds(2.5);
        Assert.True(victim.transform.position.Y < 1f, $"still at {victim.transform.position} after the fall");
        // Brings the total to PUSH_SECONDS plus 0.1, when the body is limp and her rigid body is
        // released.
        RunSeconds(PushFromRoofZone.PUSH_SECONDS - 2.5 + 0.1);
        var ground = GameObject.Find("RoofPushGround")!.transform.position;
        var lies = victim.transform.position;
        Assert.True(new Vector2(lies.X - ground.X, lies.Z - ground.Z).Length() < 0.5f && lies.Y < 1.2f, $"lies at {lies}");
        Assert.True(victim.CurrentAppearance!.isMoveToRagdoll);
        Assert.False(Player.rigidBody.isKinematic);
        Assert.Null(victim.RoofZone);
        // Her input returns later than the push ends, at PUSH_INPUT_SECONDS.
        RunSeconds(PlayerController.PUSH_INPUT_SECONDS - PushFromRoofZone.PUSH_SECONDS);
        Assert.True(Player.IsInputEnabled);
        Assert.Equal(1, Controller.DeadNpcCount);
        Assert.Equal(0, Controller.HiddenBodies);
        // Landing must not report the death a second time.
        Assert.Equal([victim], died);
    }

    [Fact]
    public void Nobody_outside_the_zone_nor_a_body_can_be_pushed()
    {
        Open(new Vector3(2f, 12f, 29f), new Vector3(-5f, 12f, 32.1f));
        HoldAt(Npc(0), new Vector3(2f, 12f, 29f));
        HoldAt(Npc(1), new Vector3(-5f, 12f, 32.1f));
        PlacePlayer(new Vector3(-5f, 12f, 31f));
        Tick(2);
        Assert.Null(Npc(0).RoofZone);
        Player.target = Npc(0).transform;
        Assert.False(Player.PushFromRoof());

        // Dead, it still has its RoofZone, so the refusals below come from its death and not from
        // its place.
        Npc(1).Die(0f, false);
        Tick();
        Player.target = Npc(1).transform;
        Assert.False(Player.PushFromRoof());
        Assert.False(Npc(1).RoofZone!.PushFromRoof(Player, Npc(1)));
        Assert.True(Player.IsInputEnabled);
        Assert.Equal(1, Controller.DeadNpcCount);
    }
}
