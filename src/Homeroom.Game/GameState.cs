/*
 * Resets static state class by class, since static fields outlive a scene; program-wide state
 * added elsewhere carries over until it gets a line here.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Game;

/// <summary>Puts the game's program-wide state back to a fresh start (new runs and tests).</summary>
public static class GameState
{
    public static void ResetAll()
    {
        GameController.ResetStatics();
        GameController.ForgetConfig();
        LoadingHold.Reset();
        Account.Unload();
        Services.GameService.Reset();
        I18n.Unload();
        PlayRecord.Reset();
        MissingPart.Reset();
        PlayerInput.Reset();
        Npc.NpcController.ResetStatics();
        Presentation.Sound.SoundRequests.Reset();
        // A plain static member, emptied by assignment instead of through a method of its class.
        UI.Exam.ExamScreen.examMeta = null;
        UI.Shop.ShopScreen.ForgetShopMeta();
        AdsController.ResetStatics();
        Achievements.Reset();
        Services.AdNetwork.Reset();
        Services.Analytics.Reset();
    }
}
