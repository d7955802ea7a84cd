namespace Homeroom.Game.Bot;

/// <summary>Where the bot is in its level, in the order it goes through them.</summary>
public enum BotPhase
{
    fetchWeapons,
    openGrave,
    stalk,
    pickUpBody,
    dragToGrave,
    closeGrave,
    confess,
    court,
    done,
}
