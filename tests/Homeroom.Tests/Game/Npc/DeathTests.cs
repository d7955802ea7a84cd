/*
 * Follows a character through death and a teacher through the grab that ends the player's life.
 * Each test takes the same teacher from Spawn, calls Die or CaughtByTeacher, and lets game time
 * run before it looks at the body or the player. What must happen at once is checked before any
 * frame runs, and what depends on the delay only after that delay is over.
 */
using Homeroom.Game.Npc;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Npc;

/// <summary>A character's death: the game controller hears at once, the body lies down, and goes limp when it should.</summary>
public class DeathTests : GameTest
{
    [Fact]
    public void A_death_is_reported_at_once_and_the_body_lies_down_after_the_delay()
    {
        var npc = Spawn();
        var place = npc.currenUsableObjectByNPC!;
        var heard = new List<NpcController>();
        Controller.OnNpcDied += heard.Add;
        npc.Die(1f, enableRagdoll: false);

        // No frame has run since Die, so the event, the count and the release of the place must
        // all happen inside that call.
        Assert.Equal([npc], heard);
        Assert.Equal(1, Controller.DeadNpcCount);
        Assert.False(npc.IsAlive);
        Assert.False(place.IsStartedForNPC(npc));
        Assert.True(npc.aiStates!.IsTriggerSet(npc.hash!.OnDied));
        // Just past the delay of 1 second given to Die, when the body must be lying.
        RunSeconds(1.2);
        var capsule = npc.GetComponent<CapsuleCollider>()!;
        Assert.True(capsule.isTrigger);
        Assert.Equal(NpcController.LYING_BODY_CENTER, capsule.center);
        Assert.Null(npc.GetComponent<NavMeshAgent>());
        Assert.False(npc.GetComponent<DoneEnemyAnimation>()!.enabled);
        Assert.False(npc.CurrentAppearance!.isMoveToRagdoll);
        // Even with more time the routine must not move a dead character on from its first entry.
        RunSeconds(3);
        Assert.Equal(0, npc.CurrenUsableObjectIndex);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void A_body_goes_limp_at_once_if_asked_or_else_when_the_player_dies(bool enableRagdoll, bool playerDies, bool limp)
    {
        var npc = Spawn();
        npc.Die(0.5f, enableRagdoll);
        RunSeconds(1);
        // The delay of 0.5 seconds is over by now, so the player dies while the body already lies
        // there, and one frame must be enough for it to go limp.
        if (playerDies)
            npc.player!.IsAlive = false;
        Tick();
        Assert.Equal(limp, npc.CurrentAppearance!.isMoveToRagdoll);
    }

    [Fact]
    public void A_teacher_killed_before_the_grab_does_not_catch_the_player()
    {
        var teacher = Spawn();
        teacher.CaughtByTeacher();
        teacher.Die(0f, false);
        RunSeconds(1);
        Assert.True(teacher.player!.IsAlive);
    }

    [Fact]
    public void A_living_teacher_closes_in_behind_the_player_and_catches_her()
    {
        var teacher = Spawn();
        teacher.CaughtByTeacher();
        RunSeconds(2.5);
        var p = teacher.player!.transform;
        Assert.False(teacher.player.IsAlive);
        // The teacher must end up 0.45 behind the player and 0.15 to her left, with 0.05 of
        // tolerance.
        Assert.True(Vector3.Distance(teacher.transform.position, p.position - 0.45f * p.forward - 0.15f * p.right) < 0.05f);
    }

    private NpcController Spawn()
    {
        // The using time of 100 outlasts each test here, so the routine never ends by itself while
        // a death or a grab is being watched.
        new NpcLevel().Add(20, new Vector3(-5, 0, 8), [new Entry("Locker-1", 0, 100)], tag: "Teacher", wear: 4).Register(3);
        StartLevel(3);
        Tick();
        return Character(20);
    }
}
