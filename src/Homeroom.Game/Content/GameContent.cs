using Homeroom.Game.Content.Characters;
using Homeroom.Game.Content.Home;
using Homeroom.Game.Content.School;
using Homeroom.Game.Content.Weapons;
using Homeroom.Game.Flow;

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
            QuestsTemplate.Register(level);
        for (var level = 1; level <= GameController.LEVELS_QUANTITY; level++)
            RegisterWeapons(level);
    }

    /// <summary>Each school level lays out its weapons at its start.</summary>
    private static void RegisterWeapons(int level) =>
        Resources.RegisterTemplate(string.Format(LevelWeapons.TEMPLATE, level), () =>
        {
            var go = new GameObject("Weapons");
            go.AddComponent<LevelWeapons>().level = level;
            return go;
        });
}
