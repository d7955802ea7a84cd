/*
 * Follows an alarm from the sighting to the end of the day. Each sighting test stages the scene
 * first, the player's place and weapon included, and only then calls Die, since a witness judges a
 * death by how the player stands near the body. LetThemLook or TickUntil then gives the characters
 * time to react, and the outcome is read from PlayRecord and the dialog lines in the log.
 */
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Flow;
using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.Game.Alarm;

/// <summary>How alarms end the day: a teacher catches the player, Roroza is scared; and how an alarm grows worse.</summary>
public class OutcomeTests : AlarmTest
{
    private const int VICTIM = 2, TEACHER = 20, ROROZA = 12;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Teachers_who_see_the_murder_catch_the_player_and_the_level_ends_caught_once(int teachers)
    {
        var body = yard + new Vector3(0, 0, 6);
        var level = new NpcLevel().Add(VICTIM, body, []);
        for (var i = 0; i < teachers; i++)
            level.Add(TEACHER + i, yard + new Vector3(2f * i, 0, 0), [], tag: "Teacher", wear: 4);
        Start(level);
        var deaths = 0;
        Player.OnPlayerDead += () => deaths++;
        PlacePlayer(body + new Vector3(1.5f, 0, 0), weapon: true);
        Npc(VICTIM).Die(0f, false);
        LetThemLook();
        // Makes sure that all the teachers reacted, so that with two of them the single death and
        // dialog below mean something.
        Assert.All(Enumerable.Range(TEACHER, teachers), id => Assert.Equal(AiAnimator.MURDER_STATE, StateOf(Npc(id))));

        // Waits at most 1200 frames for a teacher to reach her. The five seconds after it give a
        // second teacher time to catch her again, which must not add a death or a dialog.
        TickUntil(() => PlayRecord.Outcome != LevelOutcome.none, maxFrames: 60 * 20);
        RunSeconds(5);

        Assert.Equal(LevelOutcome.caught, PlayRecord.Outcome);
        Assert.False(Player.IsAlive);
        Assert.Equal(1, deaths);
        Assert.Single(LogLines, l => l.Contains("Dialog: " + I18nText(GameController.CAUGHT_KEY)));
        Assert.Empty(Controller.witnessIds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Roroza_seeing_a_murder_ends_the_day_scared_two_seconds_later_even_if_he_dies(bool killedMeanwhile)
    {
        var body = yard + new Vector3(0, 0, 5);
        Start(new NpcLevel().Add(ROROZA, yard, [], tag: "Roroza", wear: 2).Add(VICTIM, body, []));
        Face(Npc(ROROZA), 0f);
        PlacePlayer(body + new Vector3(1.5f, 0, 0), weapon: true);
        Npc(VICTIM).Die(0f, false);
        // Stops at the frame in which he reacts, so the two seconds are counted from there:
        // nothing yet at 1.8, ended at 2.2. Killing him only now leaves the countdown already
        // begun.
        TickUntil(() => StateOf(Npc(ROROZA)) == AiAnimator.MURDER_STATE, maxFrames: 60);
        if (killedMeanwhile)
            Npc(ROROZA).Die(0f, false);
        RunSeconds(1.8);
        Assert.Equal(LevelOutcome.none, PlayRecord.Outcome);
        RunSeconds(0.4);

        Assert.Equal(LevelOutcome.rorozaScared, PlayRecord.Outcome);
        Assert.Single(LogLines, l => l.Contains("Dialog: " + I18nText(GameController.SCARED_KEY)));
    }

    [Theory]
    [InlineData("NPC", 0)]
    [InlineData("Teacher", 4)]
    public void Someone_alarmed_by_a_body_who_then_sees_the_murder_takes_the_murder_reaction(string tag, int wear)
    {
        const int FINDER = 1;
        var body = yard + new Vector3(0, 0, 5);
        Start(new NpcLevel().Add(FINDER, yard, [], tag: tag, wear: wear).Add(VICTIM, body, []));
        Face(Npc(FINDER), 0f);
        // The player is about 18 m from the body, too far to be linked to it, so the finder takes
        // it for a found body.
        PlacePlayer(yard + new Vector3(15, 0, 15));
        Npc(VICTIM).Die(0f, false);
        LetThemLook();
        Assert.Equal(AiAnimator.CORPSE_STATE, StateOf(Npc(FINDER)));

        // The finder stays at or near the body; the player comes back to it, knife in hand.
        PlacePlayer(body + new Vector3(1.5f, 0, 0), weapon: true);
        // Reacting to the body may have turned the finder, so it is faced forward again before the
        // second look.
        Face(Npc(FINDER), 0f);
        LetThemLook();

        // No one dies a second time: an armed player beside a body already found is enough to
        // raise the alarm to murder.
        Assert.Equal(AiAnimator.MURDER_STATE, StateOf(Npc(FINDER)));
    }

    [Fact]
    public void A_murder_reported_to_a_character_without_an_AI_animator_changes_nothing()
    {
        Start(new NpcLevel().Add(1, yard, []).Add(VICTIM, yard + new Vector3(0, 0, 5), []));
        var npc = Npc(1);
        npc.aiStates!.runtimeAnimatorController = null;
        var detector = npc.GetAiEventsDetector()!;
        // Calls the detector directly, without any sighting, so only the missing animator
        // controller can stop the report.
        detector.OnMurder(Npc(VICTIM).transform);
        RunSeconds(1);

        Assert.Null(detector.lastNotifier);
        Assert.False(npc.aiStates.IsTriggerSet(npc.hash!.OnMurder));
        Assert.Empty(Controller.witnessIds);
        // The character's routine must go on: either it uses no object, or the one it uses is
        // still started for it.
        Assert.True(npc.currenUsableObjectByNPC is null || npc.currenUsableObjectByNPC.IsStartedForNPC(npc));
    }

    /// <summary>
    /// Looks the text up by key, so the log checks hold whatever the wording of the dialog is.
    /// </summary>
    private static string I18nText(string key) => Homeroom.Game.Progress.I18n.GetString(key);
}
