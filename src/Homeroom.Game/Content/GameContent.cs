using Homeroom.Game.Content.Characters;
using Homeroom.Game.Content.Home;
using Homeroom.Game.Content.School;
using Homeroom.Game.Content.Weapons;
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Scripts;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content;

/// <summary>Registers the game's scenes and templates with the engine.</summary>
public static class GameContent
{
    public static void Register()
    {
        SceneManager.Register(new SceneDefinition(GameController.HOME_SCENE, "Home", _ => HomeBuilder.Build()));
        SceneManager.Register(new SceneDefinition(GameController.SCHOOL_SCENE, "School", _ => SchoolBuilder.Build()));
        CharacterContent.Register();
        PlayerTemplate.Register();
        NpcTemplate.Register();
        BloodEffects.Register();
        WeaponTemplates.Register();
        for (var level = 0; level <= GameController.LEVELS_QUANTITY; level++)
            RegisterQuests(level);
        LevelScripts.Register();
    }

    /// <summary>Each level's "Quests" object; school days start their day schedule from it.</summary>
    private static void RegisterQuests(int level)
    {
        var schoolDay = level % 2 == 1;
        Resources.RegisterTemplate($"Quests/Level{level}/Quests", () =>
        {
            var go = new GameObject("Quests") { tag = Tags.QUESTS };
            if (schoolDay)
                go.AddComponent<ScheduleStarter>();
            return go;
        });
    }
}
