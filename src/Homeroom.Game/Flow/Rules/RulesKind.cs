namespace Homeroom.Game.Flow.Rules;

/// <summary>The kinds of level rules a level's "Quests" object can carry; the data file names them.</summary>
public enum RulesKind
{
    home = 0,
    killTarget = 1,
    nightmare1 = 2,
    nightmare3 = 3,
    nightmare4 = 4,
}
