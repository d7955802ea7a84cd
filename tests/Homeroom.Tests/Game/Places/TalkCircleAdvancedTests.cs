/*
 * Plays the scripted conversation of an advanced talk circle and checks its order, timing, missing
 * speakers, single run and mood. Meet starts a day with the given ids at the circle and hooks
 * their talk events, which fill the shared list of spoken lines with time, id and text. The tests
 * then let time run and compare that list with the circle's own phrases, so they follow the
 * configured conversation instead of repeating it. Changes to the circle are made after Meet and
 * before time runs.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Npc.Places;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Places;

public class TalkCircleAdvancedTests : PlacesTest
{
    private const string CIRCLE = "Talk-Circle_id1";

    private readonly List<(float At, int Id, string Text)> said = new();

    private Dictionary<int, NpcController> Meet(params int[] ids)
    {
        // Spreads the users 1.5 apart along x, so the first starts at -13.5 and the second at -12.
        // Bench-1 is where they go once the circle releases them.
        var npcs = StartDay(ids.Select((id, i) => new Cast(id, new Vector3(-13.5f + 1.5f * i, 0, 6.5f), CIRCLE, Then: "Bench-1")).ToArray());
        foreach (var n in npcs.Values)
        {
            var id = n.npcMeta.id;
            n.OnNpcTalk += (text, _, _, _) => said.Add((Time.time, id, text));
        }
        return npcs;
    }

    private static string Text(TalkCirclePhrase line) => I18n.GetString(line.phraseID);

    [Fact]
    public void Each_line_follows_the_last_once_its_voice_is_over_and_the_time_left_over_is_one_pause_before_the_conversation_starts_again()
    {
        Meet(3, 7);
        var circle = Place<UsableTalkCircleAdvanced>(CIRCLE);
        var lines = circle.phrases;
        Assert.Equal(3, lines.Length);
        RunSeconds(60);
        Assert.True(said.Count >= lines.Length + 1, $"only {said.Count} lines said");
        // Goes one past the end to see the restart: with three lines, index 3 wraps to 0 and must
        // be the first line and speaker again.
        for (var i = 0; i < lines.Length + 1; i++)
        {
            Assert.Equal(lines[i % lines.Length].npcID, said[i].Id);
            Assert.Equal(Text(lines[i % lines.Length]), said[i].Text);
        }
        // A line takes its voice length plus AFTER_LINE, and the next may start up to 1.01 seconds
        // after that.
        var budgets = lines.Select(l => UsableTalkCircleAdvanced.VoiceSeconds(l.phraseID) + UsableTalkCircleAdvanced.AFTER_LINE).ToArray();
        for (var i = 1; i < lines.Length; i++)
            Assert.InRange(said[i].At - said[i - 1].At, budgets[i - 1], budgets[i - 1] + 1.01f);
        // Each line is allotted LINE_BUDGET, and what the lines leave unused is added up and spent
        // once before the restart. If the budget were 10 and the lines took 4, 5 and 6, the pause
        // would be 6 + 5 + 4 = 15.
        var pause = budgets.Sum(d => UsableTalkCircleAdvanced.LINE_BUDGET - d);
        Assert.InRange(said[lines.Length].At - said[lines.Length - 1].At, pause, pause + 1.01f);
    }

    [Fact]
    public void A_line_of_an_absent_character_is_skipped()
    {
        // Character 99 makes up the second user, so the conversation runs although 7, who owns the
        // other lines, is missing.
        Meet(3, 99);
        RunSeconds(20);
        var circle = Place<UsableTalkCircleAdvanced>(CIRCLE);
        var own = circle.phrases.Where(l => l.npcID == 3).Select(Text).ToArray();
        Assert.Equal(own, said.Take(own.Length).Select(s => s.Text));
        Assert.All(said, s => Assert.Equal(3, s.Id));
    }

    [Fact]
    public void One_user_alone_says_nothing_skips_nothing_and_texts()
    {
        var npcs = Meet(3);
        RunSeconds(20);
        var circle = Place<UsableTalkCircleAdvanced>(CIRCLE);
        Assert.Empty(said);
        // The index must stay at 0: with too few users the conversation waits, instead of skipping
        // lines as it does for an absent speaker.
        Assert.Equal(0, circle.PhraseIndex);
        Assert.True(Flag(npcs[3], "TextPhone"));
        Assert.True(Holds(npcs[3], Homeroom.Game.Player.CharacterPrefabPreferences.HandItems.phone));
        Assert.True(npcs[3].ElapsedUsingObjTime > 15f);
    }

    [Fact]
    public void A_conversation_played_once_credits_nothing_until_its_last_line_and_then_releases_everyone()
    {
        var npcs = Meet(3, 7);
        var circle = Place<UsableTalkCircleAdvanced>(CIRCLE);
        circle.isPlayOnce = true;
        TickUntil(() => said.Count == circle.phrases.Length - 1, 60 * 60);
        // One line before the end the time of use is still zero, so nobody can finish early and
        // break up the conversation.
        Assert.All(npcs.Values, n => Assert.Equal(0f, n.ElapsedUsingObjTime));
        TickUntil(() => said.Count == circle.phrases.Length, 60 * 60);
        RunSeconds(1.5);
        Assert.All(npcs.Values, n => Assert.Equal("Bench-1", n.currenUsableObjectByNPC!.name));
        Assert.Equal(0, circle.UserCount);
    }

    [Fact]
    public void A_red_circle_makes_its_speakers_look_nervous()
    {
        var npcs = Meet(3, 7);
        // The colour is set before the first line. Only the speaker, 3, gets the nervous flag, and
        // the listener doesn't.
        Place<UsableTalkCircleAdvanced>(CIRCLE).speechBubbleColor = Homeroom.Game.UI.Bubbles.BubbleColors.red;
        TickUntil(() => said.Count == 1, 60 * 60);
        Assert.True(Flag(npcs[3], "NervousLook"));
        Assert.False(Flag(npcs[7], "NervousLook"));
    }
}
