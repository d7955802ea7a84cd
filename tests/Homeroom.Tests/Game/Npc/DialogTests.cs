/*
 * Checks what a character says when the player talks to it, and how quests, witnesses and the
 * talking animation bear on that. Spawn starts level 3 with one character and the given replies,
 * and Listen then records each line the character speaks through its OnNpcTalk event. A line is
 * not spoken within the call to TalkDialog but a little later, so the tests let time run before
 * they count.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Npc;

/// <summary>What a character answers the player's dialogue button: its own replies in turn, or a witness's fear.</summary>
public class DialogTests : GameTest
{
    private static readonly string[] replies = ["ui.dialogreplies.1", "ui.dialogreplies.2", "ui.dialogreplies.3"];

    /// <summary>
    /// The columns are the id, whether it can be a witness, whether it is on the witness list, the
    /// expected replies and the colour. Fear needs both flags, and ROROZA_ID keeps its own replies
    /// even with both set. The fourth reply shows that the round of three starts again.
    /// </summary>
    public static TheoryData<int, bool, bool, string[], string> Cases => new()
    {
        { 7, true, false, ["ui.dialogreplies.1", "ui.dialogreplies.2", "ui.dialogreplies.3", "ui.dialogreplies.1"], "white" },
        { 7, true, true, ["ui.talkcircle.replies.210", "ui.talkcircle.replies.211", "ui.talkcircle.replies.212", "ui.talkcircle.replies.210"], "red" },
        { 7, false, true, ["ui.dialogreplies.1", "ui.dialogreplies.2", "ui.dialogreplies.3", "ui.dialogreplies.1"], "white" },
        { NpcController.ROROZA_ID, true, true, ["ui.dialogreplies.1", "ui.dialogreplies.2", "ui.dialogreplies.3", "ui.dialogreplies.1"], "white" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Replies_go_round_in_turn_and_a_witness_answers_with_fear_in_red(int id, bool canBeWitness, bool onWitnessList, string[] expected, string colour)
    {
        Account.WitnessIds = onWitnessList ? [id] : [];
        var npc = Spawn(id, replies);
        npc.canBeWitness = canBeWitness;
        var said = Listen(npc);
        // Each line comes between 0.5 and 0.7 seconds after the question. In the first round
        // nothing has been said at 0.5 seconds; in the second, one line has, which is the one from
        // the round before.
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(npc.TalkDialog());
            Assert.True(npc.canLookAtPlayer);
            RunSeconds(0.5);
            Assert.Equal(i, said.Count);
            RunSeconds(0.2);
        }

        Assert.Equal(expected.Select(k => I18n.GetString(k)), said.Select(s => s.text));
        var bubble = colour == "red" ? BubbleColors.red : BubbleColors.white;
        Assert.All(said, s => Assert.Equal((bubble, BubbleType.speech, npc.gameObject), (s.color, s.type, s.speaker)));
        // By now about 5.2 seconds have passed since the last question, and the character must
        // have stopped looking at the player.
        RunSeconds(4.5);
        Assert.False(npc.canLookAtPlayer);
    }

    [Fact]
    public void A_character_with_nothing_to_say_refuses_the_dialogue()
    {
        // With null the level file gets no dialogReplies element at all.
        var npc = Spawn(7, null);
        var said = Listen(npc);
        Assert.False(npc.TalkDialog());
        // Longer than the 0.7 seconds a line may take, so silence here is not just a line still on
        // its way.
        RunSeconds(1);
        Assert.Empty(said);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_quest_hears_the_player_unless_the_character_is_a_witness(bool witness, bool questTalks)
    {
        Account.WitnessIds = witness ? [7] : [];
        var npc = Spawn(7, replies);
        var asked = 0;
        Assert.False(npc.HasQuest);
        npc.OnTalkQuest += _ => asked++;

        // Having a quest depends on a subscriber to OnTalkQuest and holds for a witness too; only
        // TalkQuest itself refuses, and then the subscriber is not called.
        Assert.True(npc.HasQuest);
        Assert.Equal(questTalks, npc.TalkQuest());
        Assert.Equal(questTalks ? 1 : 0, asked);
    }

    [Fact]
    public void A_line_moves_the_mouth_and_the_silent_reply_is_shown_without_moving_it()
    {
        var npc = Spawn(7, replies);
        var said = Listen(npc);
        // Talk returns how long the line lasts, for the silent reply as well.
        Assert.Equal(NpcController.TALK_SECONDS, npc.Talk(NpcController.SILENT_REPLY, BubbleColors.white));
        Tick();
        Assert.False(npc.CurrentAppearance!.isTalking);
        Assert.False(npc.anim!.GetBool(npc.hash!.Talk));
        npc.Talk("ui.dialogreplies.1", BubbleColors.yellow);
        Tick();
        Assert.True(npc.CurrentAppearance.isTalking);
        Assert.True(npc.anim.GetBool(npc.hash.Talk));
        RunSeconds(3.4);
        Assert.False(npc.anim.GetBool(npc.hash.Talk));
        // The silent reply is also passed to listeners, so it counts beside the spoken line.
        Assert.Equal(2, said.Count);
    }

    private NpcController Spawn(int id, string[]? dialog)
    {
        // An empty routine names no place to go to, which leaves the dialogue as the only thing at
        // work.
        new NpcLevel().Add(id, new Vector3(-5, 0, 8), [], replies: dialog).Register(3);
        StartLevel(3);
        return Character(id);
    }

    private static List<(string text, GameObject speaker, Color color, BubbleType type)> Listen(NpcController npc)
    {
        var said = new List<(string, GameObject, Color, BubbleType)>();
        // Only lines spoken after this point are recorded, so Listen has to be called before the
        // first question.
        npc.OnNpcTalk += (text, speaker, color, type) => said.Add((text, speaker, color, type));
        return said;
    }
}
