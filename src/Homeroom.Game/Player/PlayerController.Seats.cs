using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc.Places;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Screens;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.Player;

public partial class PlayerController
{
    public const float CHANGE_WEAR_DELAY = 0.5f;
    public const float CHANGE_CLOTH_SECONDS = 2f;

    /// <summary>Seconds to settle onto a seat or off it.</summary>
    public const float SEAT_TWEEN_SECONDS = 0.3f;

    /// <summary>The wear she changes into at the changing place.</summary>
    public const int SPORT_WEAR = (int)CharacterPrefabPreferences.WearTypes.girlSport;

    public const string SEAT_ANCHOR = "anchor";
    public const string STAND_ANCHOR = "anchor_2";
    public const string SEAT_CAMERA = "CameraAnchorSitDesk";
    public const string SEAT_LOOK = "headIkTarget";

    /// <summary>She sits at her desk or at the tea table.</summary>
    public bool isUsingPlayersDesk;

    /// <summary>The exam has been opened at the desk in this level.</summary>
    public bool hasWrittenTest;

    /// <summary>How her body was held before she sat down: it turns only about the vertical.</summary>
    private RigidbodyConstraints standingConstraints;

    /// <summary>The exam was opened at her desk.</summary>
    public event Action? OnExamOpened;

    /// <summary>The changing place: from the uniform into sports wear, or back into her stored uniform.</summary>
    public void ChangeCloth()
    {
        HoldInput(CHANGE_CLOTH_SECONDS);
        hud.ShowPinkFade();
        MissingPart.Skip("changing sound");
        StartCoroutine(Actions.DelayCall(
            () => SetAppearance(appearanceIndex == SPORT_WEAR ? Account.PlayerAppearance.uniform : SPORT_WEAR),
            CHANGE_WEAR_DELAY));
    }

    /// <summary>Sits down at her desk, opening the exam the first time on a school day, or stands up.</summary>
    public void UsePlayersDesk()
    {
        if (target is null || !target)
            return;
        isUsingPlayersDesk = !isUsingPlayersDesk;
        if (!isUsingPlayersDesk)
        {
            StandUp(hash?.SitDesk);
            canIkHead = false;
            return;
        }
        SitDown(hash?.SitDesk);
        headIkTarget = target.Find(SEAT_LOOK);
        canIkHead = true;
        if (hasWrittenTest || GameController.LevelIndex % 2 == 0)
            return;
        hasWrittenTest = true;
        ScreenController.Instance()?.LoadExamScreen();
        OnExamOpened?.Invoke();
    }

    /// <summary>Sits down at the tea table with a cup, or stands up.</summary>
    public void UseTeaDesk()
    {
        if (target is null || !target)
            return;
        isUsingPlayersDesk = !isUsingPlayersDesk;
        if (!isUsingPlayersDesk)
        {
            StandUp(hash?.SitDrink);
            CurrentAppearance?.ShowHandItem(CharacterPrefabPreferences.NO_ITEM);
            return;
        }
        SitDown(hash?.SitDrink);
        headIkTarget = target.Find(SEAT_LOOK);
        CurrentAppearance?.ShowHandItem((int)CharacterPrefabPreferences.HandItems.cup);
        Achievements.UnlockDrinkTea();
    }

    private void SitDown(int? flag)
    {
        if (anim is not null && flag is { } f)
        {
            anim.SetBool(f, true);
            anim.Play(f, 0);
        }
        SettleOn(target!.Find(SEAT_ANCHOR));
        if (rigidBody is not null)
        {
            standingConstraints = rigidBody.constraints;
            rigidBody.constraints = RigidbodyConstraints.FreezeAll;
        }
        TouchCamera.Instance()?.SetCameraForDesk(true, target.Find(SEAT_CAMERA));
        EquipWeapon(WeaponType.empty, -1);
    }

    private void StandUp(int? flag)
    {
        if (anim is not null && flag is { } f)
            anim.SetBool(f, false);
        SettleOn(target!.Find(STAND_ANCHOR));
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (rigidBody is not null && !isUsingPlayersDesk)
                rigidBody.constraints = standingConstraints;
        }, SEAT_TWEEN_SECONDS));
        TouchCamera.Instance()?.SetCameraForDesk(false, null);
    }

    private void SettleOn(Transform? spot)
    {
        if (spot is not null)
            StartCoroutine(PlaceTweens.PositionAndRotation(cachedTransform, spot, SEAT_TWEEN_SECONDS));
    }
}
