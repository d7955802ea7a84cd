using Homeroom.Game.Flow;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.UI.Hud;

/// <summary>
/// What the player's actions ask of the HUD, kept until a HUD takes it: the no-dialog notice, the pink
/// fade and speech bubbles. Only the latest bubbles are kept, so nothing grows while no HUD takes them.
/// </summary>
public sealed class HudRequests
{
    /// <summary>The text of the no-dialog notice.</summary>
    public const string NO_DIALOG_TEXT = "ui.hud.dialog";

    public const int KEPT_BUBBLES = 16;

    private readonly Queue<SpeechBubbleRequest> bubbles = new(KEPT_BUBBLES);

    /// <summary>How often the no-dialog notice was asked for.</summary>
    public int NoDialogs { get; private set; }

    /// <summary>How often the pink fade was asked for.</summary>
    public int PinkFades { get; private set; }

    /// <summary>The bubbles asked for and not yet taken, oldest first.</summary>
    public IReadOnlyCollection<SpeechBubbleRequest> Bubbles => bubbles;

    public void NoDialog()
    {
        NoDialogs++;
        MissingPart.Skip($"HUD notice \"{NO_DIALOG_TEXT}\"");
    }

    public void ShowPinkFade()
    {
        PinkFades++;
        MissingPart.Skip("HUD pink fade");
    }

    public void AddSpeechBubble(string text, GameObject? target, Color color, BubbleType type, float seconds)
    {
        if (bubbles.Count == KEPT_BUBBLES)
            bubbles.Dequeue();
        bubbles.Enqueue(new SpeechBubbleRequest(text, target, color, type, seconds));
        MissingPart.Skip("speech bubbles over speakers");
    }

    /// <summary>The oldest bubble not yet taken, for the HUD to show.</summary>
    public bool TryTakeBubble(out SpeechBubbleRequest request) => bubbles.TryDequeue(out request);
}
