/*
 * Connects the game's content to the engine in one call, starting the art preparation first and
 * then registering scenes, characters, weapons, levels and screens.
 */
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Content.Home;
using Homeroom.Game.Content.Interface;
using Homeroom.Game.Content.School;
using Homeroom.Game.Content.Weapons;
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Scripts;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Content;

/// <summary>Registers the game's scenes and templates with the engine.</summary>
public static class GameContent
{
    public static void Register()
    {
        CutScenes.CutSceneArt.ReadAhead();
        InterfaceAtlas.PaintAhead();
        // Only the builder is handed over here; the scene's objects are made when the engine calls
        // it.
        SceneManager.Register(new SceneDefinition(GameController.HOME_SCENE, "Home", _ => HomeBuilder.Build()));
        SceneManager.Register(new SceneDefinition(GameController.SCHOOL_SCENE, "School", _ => SchoolBuilder.Build()));
        CharacterContent.Register();
        PlayerTemplate.Register();
        NpcTemplate.Register();
        BloodEffects.Register();
        WeaponTemplates.Register();
        // The upper bound is included, so level 0 and LEVELS_QUANTITY both get quests.
        for (var level = 0; level <= GameController.LEVELS_QUANTITY; level++)
            QuestsTemplate.Register(level);
        LevelScripts.Register();
        ScreenTemplates.Register();
        ExamTemplates.Register();
        BubbleTemplates.Register();
        CutSceneTemplates.Register();
        ShopTemplates.Register();
        AdTemplates.Register();
        // Fonts load only if no chain is set, so an earlier choice stays.
        UIFonts.Chain ??= I18nFonts.Load();
    }
}
