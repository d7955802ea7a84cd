namespace Homeroom.Game.Npc.Places;

/// <summary>How a user sits at a bench or desk, and so which flag, seat and props it takes.</summary>
public enum SitAnimationType
{
    sitBench = 0,
    sitDesk = 1,
    sitDrink = 2,
    sitComputer = 3,
    sitRead = 4,
    smoke = 5,
    sitWrite = 6,
}
