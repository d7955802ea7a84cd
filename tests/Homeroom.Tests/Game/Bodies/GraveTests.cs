/*
 * A grave goes from initial to open with the first dig, then switches between closed and open with
 * each further one. These tests drive that cycle through the player and compare it with
 * Controller.HiddenBodies, which counts the dead in closed graves only. Bodies get into the pit by
 * a real drag and drop or are simply put there by KillAt and HoldAt. The last test walks her up to
 * a pit to see what the action button chooses by itself.
 */
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Bodies;

/// <summary>Dragging, digging, dropping in and filling in, as the hidden-body count follows them.</summary>
public class GraveTests : BodiesScene
{
    private static readonly Vector3 nearGraves = new(-9f, 0f, 41f);

    [Fact]
    public void Drag_dig_drop_in_and_close_hide_the_body_and_digging_again_uncovers_it()
    {
        Open(nearGraves);
        var body = Npc(0);
        var grave = GraveNamed("grave_03");
        KillAt(body, nearGraves);
        // KillAt has reported one death and nothing hidden; the pairs are hidden first, then dead.
        Assert.Equal((0, 1), Counts[^1]);
        var digs = 0;
        Player.OnDigGrave += () => digs++;

        PlacePlayer(grave.transform.position + new Vector3(1.5f, 0f, 0f), -90f);
        Dig(grave);
        Assert.Equal(Grave.GraveState.open, grave.graveState);
        // Opening an empty grave hides nobody.
        Assert.Equal(0, Controller.HiddenBodies);

        PlacePlayer(nearGraves + new Vector3(0f, 0f, -2.5f));
        PickUp(body);
        Assert.Same(Player.transform, body.transform.parent);
        DropInto(grave);
        Assert.NotSame(Player.transform, body.transform.parent);
        Assert.True(body.CurrentAppearance!.isMoveToRagdoll);
        // A body lying in an open pit can still be seen, so it is not hidden until the next dig
        // closes the grave.
        Assert.Equal(0, Controller.HiddenBodies);

        Dig(grave);
        Assert.Equal(Grave.GraveState.closed, grave.graveState);
        Assert.Equal(1, Controller.HiddenBodies);
        Assert.Equal((1, 1), Counts[^1]);

        // Reopening takes the body out of the count again, though it has not moved.
        Dig(grave);
        Assert.Equal(Grave.GraveState.open, grave.graveState);
        Assert.Equal(0, Controller.HiddenBodies);
        Assert.Equal(3, digs);
    }

    [Fact]
    public void The_earth_sinks_as_she_digs_and_the_new_earth_rises_after_until_only_it_shows_leaving_the_static_batches_alone()
    {
        Open(nearGraves);
        var grave = GraveNamed("grave_02 (2)");
        PlacePlayer(grave.transform.position + new Vector3(1.5f, 0f, 0f), -90f);
        // The looks switching must not make the scenery's static geometry be merged again.
        var batched = RenderSystem.Current.StaticVersion;
        // The numbers index grave.state: the untouched look gives way to the open pit, that to the
        // filled grave, and that to the open pit again.
        foreach (var (from, to) in new[] { (0, 1), (1, 2), (2, 1) })
        {
            Player.target = grave.transform;
            Assert.True(Player.DigGrave());
            // Half a second before the dig takes effect the old earth has partly sunk but not
            // vanished.
            RunSeconds(PlayerController.DIG_USE_DELAY - 0.5);
            Assert.InRange(grave.state[from]!.transform.localScale.Y, Grave.EARTH_START, 0.8f);
            // Passes the moment of the switch and 30 percent of the rise, so the new earth is
            // caught still growing.
            RunSeconds(0.5 + Grave.EARTH_RISE_SECONDS * 0.3);
            Assert.InRange(grave.state[to]!.transform.localScale.Y, Grave.EARTH_START, 0.95f);
            // The three waits add up to DIG_INPUT_DELAY plus 30 percent of the rise, when the new
            // earth must be at full size and her input back for the next round.
            RunSeconds(PlayerController.DIG_INPUT_DELAY - PlayerController.DIG_USE_DELAY);
            Assert.Equal(Vector3.One, grave.state[to]!.transform.localScale);
            Assert.Equal([to], Enumerable.Range(0, 3).Where(i => grave.state[i]!.activeSelf));
        }
        Assert.Equal(batched, RenderSystem.Current.StaticVersion);
    }

    /// <summary>
    /// The text picks the branches in both switches of the test below, so a row needs its exact
    /// wording there. Rows whose two numbers differ show that the count follows what happens inside
    /// after the grave is closed.
    /// </summary>
    public static TheoryData<string, int, int> Fillings => new()
    {
        // what lies in the pit when it is filled in; hidden after closing; hidden after the last step
        { "nobody", 0, 0 },
        { "one body", 1, 1 },
        { "two bodies", 2, 2 },
        { "a living pupil", 0, 0 },
        { "a pupil who dies there after", 0, 1 },
        { "a body carried out again", 1, 0 },
        { "a pupil who walks away", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void A_closed_grave_counts_each_dead_character_inside_once_and_never_below_zero(string filling, int hiddenWhenClosed, int hiddenAtEnd)
    {
        var grave0 = new Vector3(-9f, 0f, 46f);
        var pit = grave0 + new Vector3(0f, 0f, 0.7f);
        Open(pit, pit + new Vector3(0.2f, 0f, 0f), new Vector3(-9f, 0f, 40f));
        var grave = GraveNamed("grave_03");
        var (a, b) = (Npc(0), Npc(1));
        // Sets the scene before the grave is opened. The default branch serves the three rows with
        // a living pupil, who is held in the pit so that its agent cannot walk it out.
        switch (filling)
        {
            case "nobody":
                a.transform.position = b.transform.position = new Vector3(-9f, 0f, 40f);
                break;
            case "one body" or "a body carried out again":
                KillAt(a, pit);
                b.transform.position = new Vector3(-12f, 0f, 40f);
                break;
            case "two bodies":
                KillAt(a, pit);
                KillAt(b, pit + new Vector3(0.2f, 0f, 0f));
                break;
            default:
                HoldAt(a, pit);
                b.transform.position = new Vector3(-12f, 0f, 40f);
                break;
        }
        // The moved characters need a tick to be noticed at their new places before the digging
        // starts.
        Tick(2);
        PlacePlayer(grave0 + new Vector3(1.5f, 0f, 0f), -90f);
        Dig(grave);
        // The first dig opened the grave and this one closes it.
        Dig(grave);
        Assert.Equal(Grave.GraveState.closed, grave.graveState);
        Assert.Equal(hiddenWhenClosed, Controller.HiddenBodies);

        switch (filling)
        {
            case "a pupil who dies there after":
                // Nobody digs again: a death inside the closed grave must raise the count from 0
                // to 1 by itself.
                a.Die(0f, false);
                Tick(2);
                break;
            case "a body carried out again":
                // Standing back by CARRY_HOLD puts her hands over the body, which lies 0.7 m from
                // the grave's middle. The body is then her child, so placing her 10 m away takes
                // it out.
                PlacePlayer(grave0 - PlayerController.CARRY_HOLD + new Vector3(0f, 0f, 0.7f));
                PickUp(a);
                PlacePlayer(new Vector3(-9f, 0f, 36f));
                Tick(2);
                break;
            case "a pupil who walks away":
                HoldAt(a, new Vector3(-14f, 0f, 40f));
                Tick(2);
                break;
        }
        // Makes sure that the zero comes from the pupil being alive and not from a missed death.
        if (filling is "a living pupil" or "a pupil who walks away")
            Assert.True(a.IsAlive);
        Assert.Equal(hiddenAtEnd, Controller.HiddenBodies);
        Assert.Equal(hiddenAtEnd, grave.GetBodyCount());
        // Checks the whole history, so a count that dipped below zero or passed the number of dead
        // for a moment fails too.
        Assert.All(Counts, c => Assert.InRange(c.Hidden, 0, c.Dead));
    }

    [Fact]
    public void A_body_in_an_open_pit_does_not_count_and_filling_twice_empty_stays_at_zero()
    {
        var pit = new Vector3(-4f, 0f, 46.7f);
        Open(pit);
        var grave = GraveNamed("grave_04");
        PlacePlayer(grave.transform.position + new Vector3(1.5f, 0f, 0f), -90f);
        Dig(grave);
        // The body arrives after the opening, so it is the closing that has to find it.
        KillAt(Npc(0), pit);
        Assert.Equal(0, Controller.HiddenBodies);
        Dig(grave);
        Assert.Equal(1, Controller.HiddenBodies);
        Dig(grave);
        // Closed, reopened and closed again with the same body, the grave gives 1 and not 2.
        Dig(grave);
        Assert.Equal(1, Controller.HiddenBodies);
        // The count belongs to each grave: this one has nobody in it, whatever lies in the other.
        Assert.Equal(0, GraveNamed("grave_01").GetBodyCount());
    }

    public static TheoryData<string, float, float, string> Approaches => new()
    {
        // where she walks in from (towards grave_03's middle, metres off it on x and z), and what the button then does
        { "a long side", 4f, 0f, "grave" },
        { "the other long side", -4f, 0f, "grave" },
        { "the head end", 0f, 4f, "grave" },
        { "the foot end", 0f, -4f, "grave" },
        { "a corner", 3f, 3f, "grave" },
        { "the far side of a body beside the pit", 4.5f, 0f, "body beside" },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void Coming_to_an_open_pit_with_a_body_in_it_from_any_side_the_button_fills_it_in(string from, float x, float z, string expected)
    {
        Open(nearGraves);
        var body = Npc(0);
        var grave = GraveNamed("grave_03");
        var middle = grave.transform.position;
        PlacePlayer(middle + new Vector3(1.5f, 0f, 0f), -90f);
        Dig(grave);
        var beside = expected == "body beside";
        // In the last row the body lies 2.2 m from the middle, outside the pit, and OpenPitHolding
        // has to return null for it.
        KillAt(body, beside ? middle + new Vector3(2.2f, 0f, 0f) : middle);
        Assert.Equal(beside, Grave.OpenPitHolding(body.transform.position) is null);

        // She walks in from afar in small steps, so what she reaches first comes first.
        var start = middle + new Vector3(x, 0f, z);
        // Puts her 4 m further out first, so that no target from the digging is carried over into
        // the walk.
        PlacePlayer(start + Vector3.Normalize(start - middle) * 4f);
        var stop = beside ? 1.2f : 1.1f;
        var toward = Vector3.Normalize(middle - start);
        // She stops 1.1 m short of the pit's middle, or 1.2 m beyond the body on the side away
        // from the pit, so the body is nearer to her.
        var to = beside ? body.transform.position with { Y = 0f } + new Vector3(stop, 0f, 0f) : middle - toward * stop;
        var path = to - start;
        // Each placement runs a tick, so targets are chosen along the way. From a long side the
        // path is 2.9 m, about 7 cm a step.
        for (var step = 0; step <= 40; step++)
            PlacePlayer(start + path * (step / 40f));

        var (state, on) = beside
            ? (PlayerController.ActionButtonState.deadTarget, body.transform)
            : (PlayerController.ActionButtonState.grave, grave.transform);
        Assert.True(Player.actionButtonState == state && ReferenceEquals(Player.target, on),
            $"from {from}: {Player.actionButtonState} on {Player.target?.name}");
        if (beside)
            return;
        // The fill goes through the button here, unlike Dig, which calls DigGrave directly, so she
        // is given the shovel first.
        Player.inventory.Add(Weapon.WeaponType.shovel);
        Player.OnActionButtonClick();
        RunSeconds(PlayerController.DIG_INPUT_DELAY + 0.1);
        Assert.Equal(Grave.GraveState.closed, grave.graveState);
        Assert.Equal(1, Controller.HiddenBodies);
    }
}
