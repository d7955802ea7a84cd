namespace Homeroom.Game.Bot;

/// <summary>Where the bot is in its school day, in the order it goes through them.</summary>
public enum BotPhase
{
    fetchWeapons,
    openGrave,
    stalk,
    pickUpBody,
    dragToGrave,
    stepAway,
    closeGrave,
    done,
}
