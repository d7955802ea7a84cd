namespace Homeroom.Game.Flow;

/// <summary>How a level ended, as run reports name it.</summary>
public enum LevelOutcome
{
    none,
    dayEnd,
    caught,
    rorozaScared,
    passed,
    failed,
}
