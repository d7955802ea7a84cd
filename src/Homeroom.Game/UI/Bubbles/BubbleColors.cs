namespace Homeroom.Game.UI.Bubbles;

/// <summary>
/// The three colours a line's bubble comes in: white for ordinary talk, yellow when something about
/// the player is strange, red for fear and for witnesses.
/// </summary>
public static class BubbleColors
{
    public static readonly Color white = Color.white;
    public static readonly Color yellow = Color.FromHex("FFE14D");
    public static readonly Color red = Color.FromHex("FF4A3D");
}
