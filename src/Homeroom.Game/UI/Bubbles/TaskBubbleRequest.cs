namespace Homeroom.Game.UI.Bubbles;

/// <summary>A task text asked to be shown over <paramref name="Target"/>, then kept as the task line with its icon.</summary>
public readonly record struct TaskBubbleRequest(string Text, GameObject? Target, TaskIconKind Icon);
