using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Npc;

public partial class NpcController
{
    /// <summary>Seconds a line lasts; callers chain lines by it.</summary>
    public const float TALK_SECONDS = 3.27f;

    /// <summary>The reply whose text is shown but neither animated nor voiced.</summary>
    public const string SILENT_REPLY = "ui.dialogreplies.13";

    public const string WITNESS_REPLY = "ui.talkcircle.replies.21{0}";
    public const string WEAPON_REPLY = "ui.default_replies.weapon_{0}";
    public const int WITNESS_REPLIES = 3;

    /// <summary>A witness slows down for a moment as she answers.</summary>
    public const float WITNESS_SPEED = 0.95f;

    public const float DIALOG_REPLY_DELAY = 0.6f;
    public const float LOOK_AT_PLAYER_SECONDS = 4f;

    /// <summary>Says the text of <paramref name="textKey"/> in a bubble of <paramref name="color"/>; returns how long the line lasts.</summary>
    public float Talk(string textKey, Color color)
    {
        var text = I18n.GetString(textKey);
        if (text != I18n.GetString(SILENT_REPLY))
        {
            if (anim is not null && hash is not null)
            {
                anim.SetBool(hash.Talk, true);
                StartCoroutine(Actions.SetBool(anim, hash.Talk, false, TALK_SECONDS));
            }
            CurrentAppearance?.PlayTalkAnimation(text.Length * WORDS_PRONUNCIATION_RATIO);
        }
        OnNpcTalk?.Invoke(text, gameObject, color, BubbleType.speech);
        return TALK_SECONDS;
    }

    public float TalkTerrified() => Talk(RandomOf(NpcChatResponseList.terrifiedResponses), BubbleColors.red);

    public float TalkTerrifiedRoroza() => Talk(RandomOf(NpcChatResponseList.terrifiedResponsesRoroza), BubbleColors.red);

    /// <summary>
    /// A remark in yellow on what is strange about the player. One draw in five (when
    /// <paramref name="heldWeapon"/>, the name of the weapon type in her hands, is known) names the weapon.
    /// </summary>
    public float TalkStrange(PlayerStrangeAppearance value, string? heldWeapon = null)
    {
        var lines = NpcChatResponseList.strangeResponses;
        var r = GameRandom.Range(0, heldWeapon is null ? lines.Length : lines.Length + 1);
        var key = r < lines.Length ? lines[r] : string.Format(WEAPON_REPLY, heldWeapon);
        return Talk(key, BubbleColors.yellow);
    }

    /// <summary>A witness of an earlier day: not Roroza, allowed by the level, and on the stored list.</summary>
    public bool IsWitness => npcMeta.id != ROROZA_ID && canBeWitness && Account.WitnessIds.Contains(npcMeta.id);

    /// <summary>The player's dialogue button: the next reply (a witness's fearful ones), said after a moment; false with nothing to say.</summary>
    public bool TalkDialog()
    {
        var replies = npcMeta.dialogReplies;
        if (replies is null || replies.Length == 0)
            return false;
        var witness = IsWitness;
        var phrase = witness ? string.Format(WITNESS_REPLY, lastDialogReply) : replies[Math.Clamp(lastDialogReply, 0, replies.Length - 1)];
        lastDialogReply++;
        if (witness ? lastDialogReply >= WITNESS_REPLIES : lastDialogReply >= replies.Length)
            lastDialogReply = 0;
        if (witness && navMeshAgent is not null)
        {
            navMeshAgent.speed = WITNESS_SPEED;
            foreach (var at in new[] { 0.2f, 0.4f, 0.6f })
                StartCoroutine(Actions.DelayCall(ResetWitnessSpeed, at));
        }
        var color = witness ? BubbleColors.red : BubbleColors.white;
        StartCoroutine(Actions.DelayCall(() => Talk(phrase, color), DIALOG_REPLY_DELAY));
        if (anim is null || hash is null || !anim.GetBool(hash.SitDrink))
        {
            canLookAtPlayer = true;
            StartCoroutine(Actions.DelayCall(() => canLookAtPlayer = false, LOOK_AT_PLAYER_SECONDS));
        }
        return true;
    }

    /// <summary>The player's button at a quest giver: false when no quest listens or the character is a witness.</summary>
    public bool TalkQuest()
    {
        if (OnTalkQuest is null || IsWitness)
            return false;
        OnTalkQuest(this);
        return true;
    }

    /// <summary>The head turns to the player's head while <see cref="canLookAtPlayer"/>, easing in and out.</summary>
    public override void AnimatorIK(Animator animator)
    {
        var target = canLookAtPlayer ? HEAD_IK_LOOKAT_WEIGHT : 0f;
        lookWeight += (target - lookWeight) * Math.Clamp(Time.deltaTime * lookSmoother, 0f, 1f);
        if (lookWeight < 1e-4f && !canLookAtPlayer)
        {
            lookWeight = 0f;
            animator.SetLookAtWeight(0f);
            return;
        }
        animator.SetLookAtWeight(lookWeight);
        if (player is not null && player)
            animator.SetLookAtPosition(player.CurrentAppearance?.head?.position ?? player.transform.position + Vector3.UnitY * 1.5f);
    }

    private void ResetWitnessSpeed()
    {
        if (navMeshAgent is not null && navMeshAgent)
            navMeshAgent.speed = 1f;
    }

    private static string RandomOf(string[] keys) => keys[GameRandom.Range(0, keys.Length)];
}
