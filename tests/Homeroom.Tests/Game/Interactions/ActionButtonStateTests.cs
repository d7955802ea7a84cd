/*
 * Puts characters, a weapon, a body or the heroine herself in position in a running level, then
 * checks which action button state results and which target is kept. Place has to come before
 * Open, because Open registers the level with the characters added so far; those who should arrive
 * later wait 30 or more units away and are moved in by the test. After a move, Tick lets frames
 * pass so that reach and button catch up before they are read. The inherited Announced list holds
 * the states sent through OnActionChanged, so the event can be compared with the property.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>The action button's state for what stands and lies around her, chosen by the first thing she came to.</summary>
public class ActionButtonStateTests : ActionScene
{
    /// <summary>
    /// The names are part of the setup: the test reads the prefix "Armed" and the suffix "OnRoof"
    /// from them as text, so renaming a member can change what is prepared for it.
    /// </summary>
    public enum Around
    {
        Nothing,
        Weapon,
        WeaponThenSchoolmate,
        WeaponThenBody,
        ArmedByWeaponThenSchoolmate,
        SchoolmateThenWeapon,
        Schoolmate,
        ArmedBySchoolmate,
        ArmedByQuestGiver,
        ArmedByAlarmedQuestGiver,
        UnarmedByQuestGiverOnRoof,
        UnarmedBySchoolmateOnRoof,
        ArmedBySchoolmateOnRoof,
        ArmedByTeacher,
        Body,
        Carrying,
        Roroza,
        ArmedByRoroza,
        Grave,
        Desk,
        TeaTable,
        ChangingPlace,
        SchoolmateOnAnotherFloor,
    }

    [Theory]
    [InlineData(Around.Nothing, State.none)]
    [InlineData(Around.Weapon, State.weapon)]
    [InlineData(Around.WeaponThenSchoolmate, State.weapon)]
    [InlineData(Around.WeaponThenBody, State.weapon)]
    [InlineData(Around.ArmedByWeaponThenSchoolmate, State.weapon)]
    [InlineData(Around.SchoolmateThenWeapon, State.dialog)]
    [InlineData(Around.Schoolmate, State.dialog)]
    [InlineData(Around.ArmedBySchoolmate, State.target)]
    [InlineData(Around.ArmedByQuestGiver, State.dialog)]
    [InlineData(Around.ArmedByAlarmedQuestGiver, State.target)]
    [InlineData(Around.UnarmedByQuestGiverOnRoof, State.dialog)]
    [InlineData(Around.UnarmedBySchoolmateOnRoof, State.pushRoof)]
    [InlineData(Around.ArmedBySchoolmateOnRoof, State.target)]
    [InlineData(Around.ArmedByTeacher, State.target)]
    [InlineData(Around.Body, State.deadTarget)]
    [InlineData(Around.Carrying, State.stopDrag)]
    [InlineData(Around.Roroza, State.roroza)]
    [InlineData(Around.ArmedByRoroza, State.roroza)]
    [InlineData(Around.Grave, State.grave)]
    [InlineData(Around.Desk, State.playersDesk)]
    [InlineData(Around.TeaTable, State.teaDesk)]
    [InlineData(Around.ChangingPlace, State.changingCloth)]
    [InlineData(Around.SchoolmateOnAnotherFloor, State.none)]
    public void The_state_follows_the_first_thing_in_reach(Around around, State expected)
    {
        var tag = around switch
        {
            Around.ArmedByTeacher => Tags.TEACHER,
            Around.Roroza or Around.ArmedByRoroza => Tags.ROROZA,
            _ => Tags.NPC,
        };
        // The same character serves each case and starts 30 units off, so cases such as Nothing
        // and Grave are not disturbed by it.
        Place(12, spawn + new Vector3(30, 0, 0), tag);
        Open();
        var npc = Character(12);
        var armed = around.ToString().StartsWith("Armed", StringComparison.Ordinal);
        if (armed)
            Arm(WeaponType.katana);
        // An empty handler is enough to make the character a quest giver. It is the only
        // difference between ArmedByQuestGiver, which expects dialog, and ArmedBySchoolmate, which
        // expects target.
        if (around is Around.ArmedByQuestGiver or Around.ArmedByAlarmedQuestGiver or Around.UnarmedByQuestGiverOnRoof)
            npc.OnTalkQuest += _ => { };
        if (around.ToString().EndsWith("OnRoof", StringComparison.Ordinal))
            npc.RoofZone = Object.FindObjectsOfType<PushFromRoofZone>().First();
        // The axe is laid before the character moves in, and Lay runs a frame, so the weapon is
        // the first comer. SchoolmateThenWeapon lays it only afterwards and therefore expects
        // dialog instead of weapon.
        if (around is Around.Weapon or Around.WeaponThenSchoolmate or Around.WeaponThenBody or Around.ArmedByWeaponThenSchoolmate)
            Lay(WeaponType.axe, spawn);
        if (around is not (Around.Nothing or Around.Weapon or Around.Grave or Around.Desk or Around.TeaTable or Around.ChangingPlace))
        {
            // The other-floor case keeps the same x and z and differs only by 4 units of height,
            // so height alone must put the character out of reach.
            npc.transform.position = around == Around.SchoolmateOnAnotherFloor ? inReach + new Vector3(0, 4, 0) : inReach;
            Tick(2);
        }
        // These steps need the character already in place, so they follow the move above.
        switch (around)
        {
            case Around.SchoolmateThenWeapon:
                Lay(WeaponType.axe, spawn);
                break;
            case Around.ArmedByAlarmedQuestGiver:
                // Seeing a corpse takes the quest giver out of the normal AI state, which the
                // assertion below confirms. With the katana in her hand the expected state then
                // turns from dialog to target, although the quest handler is still attached.
                npc.CallToSeeCorpse(null, npc.transform.position);
                Tick(2);
                Assert.False(npc.aiEventsDetector!.IsInNormaAiState());
                break;
            case Around.Body or Around.WeaponThenBody:
                // In the WeaponThenBody case the axe came first, so the button stays on weapon
                // even after the death.
                npc.Die(0f, false);
                Tick(2);
                break;
            case Around.Carrying:
                Player.IsCarryBody = true;
                Tick();
                break;
            case Around.Grave:
                PlacePlayer(GameObject.Find("grave_04")!.transform.position + new Vector3(0, 0, -1.2f));
                break;
            case Around.Desk:
                PlacePlayerAt("PlayersDesk");
                break;
            case Around.TeaTable:
                PlacePlayerAt("TeaDesk");
                break;
            case Around.ChangingPlace:
                PlacePlayer(new Vector3(5, 0, 31));
                break;
        }

        Assert.Equal(expected, Player.actionButtonState);
        // If nothing was announced, LastOrDefault gives the enum's zero value, so the Nothing row
        // passes without any event only when none is that value.
        Assert.Equal(expected, Announced.LastOrDefault());
    }

    [Fact]
    public void The_first_comer_decides_until_it_is_gone_and_the_target_stays_after_she_walks_away()
    {
        Place(1, spawn + new Vector3(30, 0, 0));
        Open();
        var axe = Lay(WeaponType.axe, spawn);
        var npc = Character(1);
        npc.transform.position = inReach;
        Tick(2);
        Assert.Equal(State.weapon, Player.actionButtonState);

        // With the first comer destroyed the choice passes to the schoolmate, who has been in
        // reach all along and does not have to enter again.
        Object.Destroy(axe.gameObject);
        Tick(2);
        Assert.Equal(State.dialog, Player.actionButtonState);
        Assert.Same(npc.transform, Player.target);

        npc.transform.position = spawn + new Vector3(30, 0, 0);
        Tick(2);
        Assert.Equal(State.none, Player.actionButtonState);
        // The target outlives the reach: state none with a non-null target is a valid combination,
        // so a target alone does not prove that someone is near.
        Assert.Same(npc.transform, Player.target);
    }

    /// <summary>
    /// At yaw 0 she looks along +Z, straight at the second character. At 180 that one is behind her
    /// and the first stands 90 degrees to her side, so neither is faced and the order of arrival
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(0f, "front")]
    [InlineData(180f, "side")]
    public void Among_schoolmates_in_reach_the_one_she_faces_decides_else_the_first_comer(float yaw, string expected)
    {
        Place(1, spawn + new Vector3(30, 0, 0));
        Place(2, spawn + new Vector3(34, 0, 0));
        Open();
        Arm(WeaponType.katana);
        var (side, front) = (Character(1), Character(2));
        // She faces +Z; the first comer stands at her side, the second right in front of her.
        Player.transform.rotation = Quat.Euler(0, 0, 0);
        // The side character gets two frames alone in reach, which makes it the first comer before
        // the other one is moved in.
        side.transform.position = spawn + new Vector3(1.2f, 0, 0);
        Tick(2);
        front.transform.position = inReach;
        Player.transform.rotation = Quat.Euler(0, yaw, 0);
        Tick(2);
        Player.CheckActionButtonState();
        Assert.Equal(State.target, Player.actionButtonState);
        Assert.Same(expected == "front" ? front.transform : side.transform, Player.target);
    }

    [Fact]
    public void A_volume_or_a_touched_schoolmate_left_without_the_physics_saying_so_stops_hiding_the_weapon_beside_her()
    {
        Place(1, spawn + new Vector3(30, 0, 0));
        Open();
        var reach = Player.GetComponent<PlayerReach>()!;
        var grave = GameObject.Find("grave_08")!.GetComponent<Collider>()!;
        var teacher = Character(1).GetComponent<CapsuleCollider>()!;
        // Both came into reach earlier and their leaving was never reported.
        reach.OnTriggerEnter(grave);
        reach.OnTriggerEnter(teacher);
        // The list keeps the order of entry, so both stale colliders stand ahead of the axe and
        // would win the choice if they were not dropped.
        Assert.Equal([grave, teacher], reach.Colliders);
        var axe = Lay(WeaponType.axe, spawn);
        Tick(2);

        Assert.DoesNotContain(grave, reach.Colliders);
        Assert.DoesNotContain(teacher, reach.Colliders);
        Assert.Equal(State.weapon, Player.actionButtonState);
        Assert.Same(axe, reach.FirstWeapon());
    }

    [Fact]
    public void Every_choice_announces_the_second_button_after_the_first()
    {
        Place(1, spawn + new Vector3(30, 0, 0));
        Open();
        var order = new List<string>();
        Player.OnActionChanged += s => order.Add(s.ToString());
        Player.OnAction2Changed += () => order.Add("second");

        Character(1).transform.position = inReach;
        Tick(2);

        // Comparing the whole list also proves that the two frames bring one announcement of each
        // kind, not a repeat per frame.
        Assert.Equal(["dialog", "second"], order);
    }

    [Fact]
    public void Roroza_taken_away_while_near_leaves_her_calm_and_the_button_empty()
    {
        Place(12, inReach, Tags.ROROZA);
        Open();
        Assert.True(Player.isEmbarrassed);
        Assert.Equal(State.roroza, Player.actionButtonState);

        // Destroying him while he is in reach must clear the embarrassment, the button and the
        // collider list together, without him ever walking out.
        Object.Destroy(Character(12).gameObject);
        Tick(2);

        Assert.False(Player.isEmbarrassed);
        Assert.Equal(State.none, Player.actionButtonState);
        Assert.Empty(Player.reach!.Colliders);
    }

    [Fact]
    public void Choosing_the_button_each_frame_allocates_nothing()
    {
        // A schoolmate and an axe are both near, so the measured calls have a real choice to make
        // rather than an empty list.
        Place(1, inReach);
        Open();
        Lay(WeaponType.axe, spawn);
        var allocated = Allocations.Least(() =>
        {
            for (var i = 0; i < 1000; i++)
                Player.RefreshActionButton();
        });
        Assert.Equal(0, allocated);
    }
}
