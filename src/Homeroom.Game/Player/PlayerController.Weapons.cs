namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>Whether a weapon is out in her hands, as anyone who sees her sees it.</summary>
    public bool HasWeaponInHands { get; internal set; }
}
