/*
 * A drag runs in timed steps: StartDrag begins the pick-up, then she carries the body, and
 * StopDrag begins the drop. These tests break in at chosen seconds and then let several more pass,
 * so that a step still waiting from the broken drag would show itself. They read the carry flags,
 * the body's parent and whether her input is on. The last tests check the reverse, that a running
 * drag blocks other actions and that a broken dig leaves the grave unchanged.
 */
using Homeroom.Game.Player;
using Homeroom.Game.Presentation.Cameras;

namespace Homeroom.Tests.Game.Bodies;

/// <summary>A drag cut short (caught, Roroza scared), pressed twice, or pushed: each ends with the body down and nothing left half done.</summary>
public class DragRaceTests : BodiesScene
{
    private static readonly Vector3 spot = new(-9f, 0f, 40f);

    /// <summary>
    /// Caught goes through the player and RorozaScared through the level's controller. Only after
    /// the second does the test expect her to be able to drag again.
    /// </summary>
    public enum Cut
    {
        Caught,
        RorozaScared,
    }

    [Theory]
    [InlineData(Cut.Caught, 1.0)]
    [InlineData(Cut.Caught, 6.0)]
    [InlineData(Cut.Caught, 7.0)]
    [InlineData(Cut.RorozaScared, 1.0)]
    [InlineData(Cut.RorozaScared, 6.0)]
    [InlineData(Cut.RorozaScared, 5.85)]
    public void A_drag_cut_short_drops_the_body_limp_and_no_later_step_takes_it_up_again(Cut cut, double after)
    {
        // 1 s: during the pick-up; 6 s: carrying; 5.85 s and 7 s: during the drop begun at 5.8 s.
        Open(spot);
        var body = Npc(0);
        KillAt(body, spot);
        PlacePlayer(spot + new Vector3(0f, 0f, -2.5f));
        Player.target = body.transform;
        Player.StartDrag();
        // With 1.0 the cut comes here, during the pick-up. The larger values run to 5.8 s, and
        // StopDrag then starts the drop: 7.0 cuts it 1.2 s in, 6.0 after 0.2 s and 5.85 after 0.05
        // s.
        RunSeconds(Math.Min(after, 5.8));
        if (after > 5.8)
        {
            Player.StopDrag();
            RunSeconds(after - 5.8);
        }
        if (cut == Cut.Caught)
            Player.CaughtByTeacher();
        else
            Controller.RorozaScared();

        Assert.False(Player.IsCarryBody);
        Assert.False(Player.canIkCarryBody);
        Assert.False(Player.isStartedPickDropAnim);
        // While carried, the body is a child of her transform, so a parent left behind would drag
        // it along with her.
        Assert.NotSame(Player.transform, body.transform.parent);
        Assert.True(body.CurrentAppearance!.isMoveToRagdoll);
        var lies = body.transform.position;
        // Six seconds outlast both a pick-up and a drop, so any delayed step of the broken drag
        // would have run by now.
        RunSeconds(6);
        Assert.False(Player.IsCarryBody);
        Assert.False(Player.canIkCarryBody);
        Assert.NotSame(Player.transform, body.transform.parent);
        Assert.Equal(1, Controller.DeadNpcCount);
        Assert.True(Vector3.Distance(lies, body.transform.position) < 0.5f);
        if (cut == Cut.RorozaScared)
        {
            Assert.True(Object.FindObjectsOfType<FancyCamera>().Single().enabled);
            // The body is still her target, so this proves that no leftover flag blocks a new
            // drag.
            Player.StartDrag();
            Assert.True(Player.IsCarryBody);
        }
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(6.0)]
    public void A_body_taken_out_of_the_scene_while_dragged_ends_the_drag(double after)
    {
        Open(spot);
        var body = Npc(0);
        KillAt(body, spot);
        PlacePlayer(spot + new Vector3(0f, 0f, -2.5f));
        Player.target = body.transform;
        Player.StartDrag();
        // One second falls in the pick-up and six in the carrying, as StopDrag is not called here.
        RunSeconds(after);
        Object.Destroy(body.gameObject);
        RunSeconds(5);
        Assert.False(Player.IsCarryBody);
        Assert.False(Player.canIkCarryBody);
        Assert.False(Player.isStartedPickDropAnim);
        Assert.True(Player.IsInputEnabled);
        // Later steps must not stumble over the destroyed body, even where the error would only be
        // logged.
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Second_presses_during_a_pick_up_or_a_drop_are_ignored()
    {
        Open(spot, spot + new Vector3(2f, 0f, 0f));
        var (first, second) = (Npc(0), Npc(1));
        KillAt(first, spot);
        KillAt(second, spot + new Vector3(2f, 0f, 0f));
        PlacePlayer(spot + new Vector3(0f, 0f, -2.5f));
        Player.target = first.transform;
        Player.StartDrag();
        RunSeconds(1);
        // Changing the target in the middle of a pick-up must not swap the body: both calls below
        // are ignored and the first stays in her hands.
        Player.target = second.transform;
        Player.StartDrag();
        Player.StopDrag();
        Assert.Same(first, Player.CarriedBody);
        // Five seconds after the start the pick-up is complete, so the early StopDrag did not
        // cancel it.
        RunSeconds(4);
        Assert.True(Player.canIkCarryBody);

        Player.StopDrag();
        RunSeconds(1);
        Player.StopDrag();
        // The target is still the second body, so a press let through here would pick that one up.
        Player.StartDrag();
        Assert.True(Player.isStartedPickDropAnim);
        RunSeconds(1.1);
        Assert.False(Player.IsCarryBody);
        Assert.Null(Player.CarriedBody);
        Assert.NotSame(Player.transform, second.transform.parent);
    }

    [Fact]
    public void A_dragged_body_cannot_be_pushed_and_she_cannot_push_or_dig_while_dragging()
    {
        // This spot lies inside the roof's push zone, and a living character stands 1 m away, so
        // the dragging is what forbids the push.
        var edge = new Vector3(-5f, 12f, 32.1f);
        Open(edge, edge + new Vector3(1f, 0f, 0f));
        var body = Npc(0);
        HoldAt(Npc(1), edge + new Vector3(1f, 0f, 0f));
        KillAt(body, edge);
        PlacePlayer(edge + new Vector3(0f, 0f, -2.5f));
        PickUp(body);
        var zone = Object.FindObjectsOfType<PushFromRoofZone>().Single();
        // The zone is asked directly and then through the player, since both ways must refuse.
        Assert.False(zone.PushFromRoof(Player, body));
        Player.target = Npc(1).transform;
        Assert.False(Player.PushFromRoof());
        Player.target = GameObject.Find("grave_01")!.transform;
        Assert.False(Player.DigGrave());
        Assert.True(Npc(1).IsAlive);
        Assert.Same(Player.transform, body.transform.parent);
        Assert.Equal(1, Controller.DeadNpcCount);
        // A refused action must not leave her input switched off.
        Assert.True(Player.IsInputEnabled);
    }

    [Fact]
    public void Caught_while_digging_her_input_stays_off_and_the_grave_is_left_as_it_was()
    {
        Open(spot);
        var grave = GraveNamed("grave_03");
        PlacePlayer(grave.transform.position + new Vector3(1.5f, 0f, 0f), -90f);
        Player.target = grave.transform;
        Assert.True(Player.DigGrave());
        // One second in, the earth is already sinking but the grave's state has not changed yet.
        RunSeconds(1);
        Player.CaughtByTeacher();
        RunSeconds(5);
        Assert.False(Player.IsInputEnabled);
        Assert.False(Player.isDigging);
        Assert.Equal(Grave.GraveState.initial, grave.graveState);
        // The dig had begun to shrink the earth, so breaking it off has to restore the full size.
        Assert.Equal(Vector3.One, grave.state[0]!.transform.localScale);
    }
}
