using Homeroom.Game.Flow;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>A line said by a character within her hearing: its text, the speaker, the bubble colour and kind.</summary>
    public event Action<string, GameObject, Color, BubbleType>? OnHeardTalk;

    /// <summary>A character near her spoke; what she hears is shown over the speaker.</summary>
    public void HearedTalk(string text, GameObject speaker, Color color, BubbleType type)
    {
        MissingPart.Skip("speech bubbles over speakers");
        OnHeardTalk?.Invoke(text, speaker, color, type);
    }
}
