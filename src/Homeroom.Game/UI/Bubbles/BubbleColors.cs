namespace Homeroom.Game.UI.Bubbles;

/// <summary>
/// The three colours a line's bubble comes in: white for ordinary talk, yellow when something about
/// the player is strange, red for fear and for witnesses.
/// </summary>
public static class BubbleColors
{
    public static readonly Color white = new(1f, 1f, 1f, 1f);
    public static readonly Color yellow = new(1f, 0.83137256f, 0.4627451f, 1f);
    public static readonly Color red = new(1f, 0.57254905f, 0.57254905f, 1f);
}
