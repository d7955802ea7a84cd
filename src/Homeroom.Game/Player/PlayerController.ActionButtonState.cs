namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>What the action button does now, chosen from what she can reach.</summary>
    public enum ActionButtonState
    {
        none = 0,
        weapon = 1,
        target = 2,
        dialog = 3,
        deadTarget = 4,
        stopDrag = 5,
        roroza = 6,
        grave = 7,
        changingCloth = 8,
        playersDesk = 9,
        pushRoof = 10,
        teaDesk = 11,
        startGameDoor = 12,
        startGameBed = 13,
        shop = 14,
    }
}
