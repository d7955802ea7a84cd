using Homeroom.Game.Flow;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>What she thinks at a grave with no shovel.</summary>
    public const string NEED_SHOVEL_LINE = "talk.confess_need_shovel";

    /// <summary>Seconds a bubble stays while no speaker's voice line gives its length.</summary>
    public const float BUBBLE_SECONDS = 5f;

    /// <summary>A line heard or said: its text, the speaker, the bubble colour and kind.</summary>
    public event Action<string, GameObject, Color, BubbleType>? OnHeardTalk;

    /// <summary>A line said within her hearing, or by herself (her face moving with it): a bubble over the speaker.</summary>
    public void HearedTalk(string phraseId, GameObject speaker, Color color, BubbleType type) =>
        HearedTalk(phraseId, speaker, color, type, true);

    /// <summary>As the other, choosing whether her face moves when the line is hers.</summary>
    public void HearedTalk(string phraseId, GameObject speaker, Color color, BubbleType type, bool playFaceAnimation)
    {
        var text = I18n.GetString(phraseId);
        if (speaker.GetComponent<NpcController>() is not null)
            MissingPart.Skip("the length of a speaker's voice line");
        hud.AddSpeechBubble(text, speaker, color, type, BUBBLE_SECONDS);
        if (ReferenceEquals(speaker, gameObject))
        {
            if (playFaceAnimation)
                CurrentAppearance?.PlayTalkAnimation(text.Length * NpcController.WORDS_PRONUNCIATION_RATIO);
            MissingPart.Skip("the player's voice lines");
        }
        OnHeardTalk?.Invoke(text, speaker, color, type);
    }
}
