namespace Homeroom.Game.UI.Bubbles;

/// <summary>A speech bubble asked for: its text over <paramref name="Target"/>, its colour and kind, and how long it stays.</summary>
public readonly record struct SpeechBubbleRequest(string Text, GameObject? Target, Color Color, BubbleType Type, float Seconds);
