using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Npc.Places;

/// <summary>
/// A circle that plays a scripted conversation: each line belongs to one character and is said once
/// enough users stand in the circle. A line whose character is absent is skipped. Every line is given
/// <see cref="LINE_BUDGET"/> seconds; what a line leaves unused is spent as one pause after the last
/// line, before the conversation starts over (or, played once, releases everybody).
/// </summary>
public class UsableTalkCircleAdvanced : UsableObjectByNPC
{
    /// <summary>Seconds each line is given, its own voice and the quiet after it together.</summary>
    public const float LINE_BUDGET = 7f;

    /// <summary>Quiet after a line's voice before the next line may start.</summary>
    public const float AFTER_LINE = 0.5f;

    /// <summary>What a played-once conversation credits everybody, so each moves on as soon as its next entry is due.</summary>
    public const float RELEASED_TIME = 9999f;

    public int ENOUGH_TO_TALK = 2;
    public bool countTimeOnlyWhenTalking;
    public bool isPlayOnce;

    /// <summary>Colour of every line; red also makes the speaker look nervous.</summary>
    public Color speechBubbleColor = BubbleColors.white;

    public float patrolSpeed = 2f;
    public Transform[] patrolWayPoints = [];
    public Transform? center;
    public bool canTalkDelay = true;

    /// <summary>Users standing at their points, counted each pass.</summary>
    public int npcsInsideCircle;

    public TalkCirclePhrase[] phrases = [];
    public bool isWaitingPhraseDuration;
    public float waitingPhraseDuration;

    private int phrasesIndex;
    private HashIDs? hash;

    /// <summary>The line due next; past the last line the conversation is over and starts again.</summary>
    public int PhraseIndex
    {
        get => phrasesIndex;
        set
        {
            phrasesIndex = value;
            if (phrasesIndex < phrases.Length)
                return;
            phrasesIndex = 0;
            if (isPlayOnce)
                ForEachUser(u => u.ElapsedUsingObjTime = RELEASED_TIME);
            if (waitingPhraseDuration > 0f)
            {
                isWaitingPhraseDuration = true;
                StartCoroutine(Actions.DelayCall(() => isWaitingPhraseDuration = false, waitingPhraseDuration));
                waitingPhraseDuration = 0f;
            }
        }
    }

    private HashIDs? Hash => hash ??= HashIDs.Instance();

    private TalkCirclePhrase? Line => phrasesIndex < phrases.Length ? phrases[phrasesIndex] : null;

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        SetDestination(npc.navMeshAgent, PointOf(0).position, patrolSpeed);
    }

    public override void StopUsing(NpcController npc)
    {
        base.StopUsing(npc);
        if (Hash is not { } h)
            return;
        PlaceBody.ShowPhone(npc, h, false);
        PlaceBody.SetBool(npc, h.NervousLook, false);
    }

    protected override void Walk()
    {
        CountInside();
        var spoken = false;
        var index = 0;
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is not { } npc)
                continue;
            if (npc && !npcControllers.IsPausedAt(slot))
                spoken |= ServeUser(npc, index);
            index++;
        }
        if (!spoken && npcsInsideCircle >= ENOUGH_TO_TALK && !isWaitingPhraseDuration && phrases.Length > 0)
            PhraseIndex = phrasesIndex + 1;
        if (!isPlayOnce && !(countTimeOnlyWhenTalking && npcsInsideCircle < ENOUGH_TO_TALK))
            ForEachUser(u => u.ElapsedUsingObjTime += 1f);
    }

    /// <summary>The walk is this place's own; each user is served inside it.</summary>
    protected override void Serve(NpcController npc, int indexOfNpc) => ServeUser(npc, indexOfNpc);

    /// <summary>Walks the user to its point or, there, turns it to the centre and lets it speak; true when the line due is its own.</summary>
    private bool ServeUser(NpcController npc, int index)
    {
        var point = PointOf(index);
        if (CheckIfTooFar(npc, index))
        {
            PlaceBody.WalkTo(npc, point.position, patrolSpeed);
            return false;
        }
        NoteArrived(npc);
        CircleFacing.Face(this, npc.transform, (center ? center : transform)!.position);
        if (isWaitingPhraseDuration)
            return false;
        var own = Line is { } line && npc.npcMeta.id == line.npcID;
        Talk(npc);
        return own;
    }

    /// <summary>The character of the line due says it, when the circle is ready; the others text while the circle is short of people.</summary>
    public void Talk(NpcController npc)
    {
        if (Hash is not { } h)
            return;
        if (Line is { } line && npc.npcMeta.id == line.npcID && canTalkDelay && npcsInsideCircle >= ENOUGH_TO_TALK)
        {
            if (speechBubbleColor == BubbleColors.red)
                PlaceBody.SetBool(npc, h.NervousLook, true);
            npc.Talk(line.phraseID, speechBubbleColor);
            var d = VoiceSeconds(line.phraseID) + AFTER_LINE;
            canTalkDelay = false;
            StartCoroutine(Actions.DelayCall(() => canTalkDelay = true, d));
            waitingPhraseDuration += LINE_BUDGET - d;
            PhraseIndex = phrasesIndex + 1;
        }
        else if (npc.IsAlive)
        {
            PlaceBody.ShowPhone(npc, h, npcsInsideCircle < ENOUGH_TO_TALK);
        }
    }

    /// <summary>How long the line just started is voiced: its mouth animation's length.</summary>
    public static float VoiceSeconds(string phraseKey) => I18n.GetString(phraseKey).Length * NpcController.WORDS_PRONUNCIATION_RATIO;

    private void CountInside()
    {
        npcsInsideCircle = 0;
        var index = 0;
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is not { } npc)
                continue;
            if (npc && !CheckIfTooFar(npc, index))
                npcsInsideCircle++;
            index++;
        }
    }

    private bool CheckIfTooFar(NpcController npc, int index) =>
        !PlaceBody.Arrived(npc, PointOf(index).position, MIN_DIST, PlaceBody.SharesPoint(index, patrolWayPoints.Length, UserCount));

    private void ForEachUser(Action<NpcController> action)
    {
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is { } npc && npc)
                action(npc);
        }
    }

    private Transform PointOf(int index) => PlaceBody.Point(patrolWayPoints, index, transform);
}
