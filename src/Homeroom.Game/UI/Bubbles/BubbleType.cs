namespace Homeroom.Game.UI.Bubbles;

/// <summary>How a line is drawn over its speaker: said aloud, or only thought.</summary>
public enum BubbleType
{
    speech = 0,
    thought = 1,
}
