/*
 * Assembles the tagged object that carries a level's rules. Register ties a path for the level to
 * a builder; when that builder runs, it loads the quest settings and passes the level's entry to
 * Build. Build adds the rules component chosen by the entry's kind, then a confession component if
 * the entry has a scene for one.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Confession;
using Homeroom.Game.Flow.Rules;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content;

/// <summary>
/// Builds a level's "Quests" object from its entry in the quest settings: the rules component of its
/// kind with the entry's values, and on school days the confession of its chapter.
/// </summary>
public static class QuestsTemplate
{
    public const string TEMPLATE = "Quests/Level{0}/Quests";

    /// <summary>
    /// Loading sits inside the lambda, so registering reads no settings; level 3 registers as
    /// Quests/Level3/Quests.
    /// </summary>
    public static void Register(int level) =>
        Resources.RegisterTemplate(string.Format(TEMPLATE, level), () => Build(QuestsFile.Load().For(level)));

    public static GameObject Build(LevelQuests quests)
    {
        var go = new GameObject("Quests") { tag = Tags.QUESTS };
        AddRules(go, quests);
        if (quests.Confession is { } scene)
            AddConfession(go, scene).scene = scene;
        return go;
    }

    private static void AddRules(GameObject go, LevelQuests quests)
    {
        // A kind without a case here leaves the object with no rules component, so a new RulesKind
        // needs its own case.
        switch (quests.Rules)
        {
            case RulesKind.home:
                go.AddComponent<ConditionsControllerHome>();
                break;
            case RulesKind.killTarget:
                go.AddComponent<ConditionsControllerKillTarget>().targetsCount = quests.TargetsCount;
                break;
            case RulesKind.nightmare1:
                go.AddComponent<ConditionsControllerNightmare1>().targetID = quests.TargetId;
                break;
            case RulesKind.nightmare3:
                var third = go.AddComponent<ConditionsControllerNightmare3>();
                third.targetID = quests.TargetId;
                third.targetPositions = TargetPlacement.Positions(quests.Places);
                third.targetRotations = TargetPlacement.Rotations(quests.Places);
                break;
            case RulesKind.nightmare4:
                var fourth = go.AddComponent<ConditionsControllerNightmare4>();
                fourth.targetID = quests.TargetId;
                fourth.randomPositions = TargetPlacement.Positions(quests.Places);
                fourth.randomRotations = TargetPlacement.Rotations(quests.Places);
                fourth.bride = quests.LookAlike;
                break;
        }
    }

    /// <summary>
    /// Chapters 2 to 5 have their own classes; any other number, such as 1 or 0, gets
    /// ConfessChapter1. The others derive from it, which lets Build set scene on whichever was
    /// added.
    /// </summary>
    private static ConfessChapter1 AddConfession(GameObject go, ConfessionScene scene) => scene.Chapter switch
    {
        2 => go.AddComponent<ConfessChapter2>(),
        3 => go.AddComponent<ConfessChapter3>(),
        4 => go.AddComponent<ConfessChapter4>(),
        5 => go.AddComponent<ConfessChapter5>(),
        _ => go.AddComponent<ConfessChapter1>(),
    };
}
