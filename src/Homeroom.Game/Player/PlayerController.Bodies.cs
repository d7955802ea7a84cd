namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>Whether she is dragging a body, as anyone who sees her sees it.</summary>
    public bool IsCarryBody { get; internal set; }
}
