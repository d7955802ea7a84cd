namespace Homeroom.Game.Npc;

/// <summary>What a character can find strange about the player.</summary>
public enum PlayerStrangeAppearance
{
    Weapon = 0,
    Insanity = 1,
}
