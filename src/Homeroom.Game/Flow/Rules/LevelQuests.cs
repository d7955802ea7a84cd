using Homeroom.Game.Flow.Confession;

namespace Homeroom.Game.Flow.Rules;

/// <summary>
/// What a level's "Quests" object carries: its rules and their settings (targets, the target's places,
/// the look-alikes' look), and on school days the confession scene.
/// </summary>
public sealed record LevelQuests(RulesKind Rules, int TargetsCount, int TargetId, TargetPlace[] Places, ConfessionScene? Confession, LookAlike? LookAlike = null)
{
    public const int DEFAULT_TARGETS_COUNT = 1;
    public const int DEFAULT_TARGET_ID = 8;

    /// <summary>The fourth nightmare's bride, unless its settings name another.</summary>
    public const int DEFAULT_BRIDE_ID = 19;

    /// <summary>What a level gets when the data file says nothing usable about it.</summary>
    public static LevelQuests Fallback(int level) => level switch
    {
        0 => new LevelQuests(RulesKind.home, DEFAULT_TARGETS_COUNT, DEFAULT_TARGET_ID, [], null),
        _ when level % 2 == 1 => new LevelQuests(RulesKind.killTarget, DEFAULT_TARGETS_COUNT, DEFAULT_TARGET_ID, [], ConfessionScene.Plain),
        _ => new LevelQuests(RulesKind.nightmare1, DEFAULT_TARGETS_COUNT, DEFAULT_TARGET_ID, [], null),
    };
}
