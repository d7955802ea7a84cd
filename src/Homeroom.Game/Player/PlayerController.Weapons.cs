using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.UI.Shop;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>From the press to the pick-up sound.</summary>
    public const float WEAPON_PICK_SOUND_DELAY = 0.65f;

    /// <summary>From the press to the weapon in her hand.</summary>
    public const float PICK_EQUIP_DELAY = 0.8f;

    /// <summary>How long after a kill her animator runs on frame time, so the paired clips stay in step.</summary>
    public const float KILL_FRAME_ANIMATION = 5f;

    /// <summary>Owned weapons in order of acquisition; element 0 is always the empty hand.</summary>
    public List<WeaponType> inventory = [WeaponType.empty];

    /// <summary>Index into <see cref="inventory"/> of the weapon in hand.</summary>
    public int CurrentWeaponIndex;

    /// <summary>Sequences now holding her input off; it comes back when the last one ends.</summary>
    private int inputHolds;

    /// <summary>Raised whenever a weapon is put in hand.</summary>
    public event Action<WeaponType>? OnWeaponEquiped;

    /// <summary>Whether a weapon is out in her hands, as anyone who sees her sees it.</summary>
    public bool HasWeaponInHands { get; internal set; }

    /// <summary>The weapon in her hand, or the empty hand.</summary>
    public WeaponType WeaponInHands => CurrentWeaponIndex >= 0 && CurrentWeaponIndex < inventory.Count ? inventory[CurrentWeaponIndex] : WeaponType.empty;

    /// <summary>What lies and stands within her reach.</summary>
    public PlayerReach? reach { get; private set; }

    /// <summary>She owns more than the empty hand, so there is something to switch to.</summary>
    public bool HasWeaponInInventory() => inventory.Count > 1;

    /// <summary>Puts <paramref name="type"/>, which she owns, in her hand. <paramref name="prevWeaponIndex"/> is the index before a switch, or -1.</summary>
    public void EquipWeapon(WeaponType type, int prevWeaponIndex)
    {
        var index = inventory.IndexOf(type);
        if (index < 0)
        {
            Log.Warning($"EquipWeapon({type}): she does not own it.");
            return;
        }
        EnableWeapon(type);
        CurrentWeaponIndex = index;
        HasWeaponInHands = type != WeaponType.empty;
        isWeaponInHand = HasWeaponInHands;
        if (anim is not null && hash is not null)
            anim.SetBool(hash.HasWeapon, HasWeaponInHands);
        OnWeaponEquiped?.Invoke(type);
        CheckActionButtonState();
    }

    /// <summary>Shows the model of <paramref name="type"/> on her active model and hides every other weapon.</summary>
    public void EnableWeapon(WeaponType type) => CurrentAppearance?.ShowWeapon((int)type);

    /// <summary>Cycles the weapon in hand forwards or backwards; the empty hand is part of the cycle.</summary>
    public void EquipNextWeapon(bool isNext)
    {
        if (inventory.Count <= 1 || IsCarryBody || isUsingPlayersDesk || !IsInputEnabled || Time.timeScale == 0f)
            return;
        var old = CurrentWeaponIndex;
        var next = isNext ? (old + 1) % inventory.Count : (old - 1 + inventory.Count) % inventory.Count;
        CurrentWeaponIndex = next;
        EquipWeapon(inventory[next], old);
        Presentation.Sound.SoundRequests.PlayButtonClick();
    }

    /// <summary>Takes the first weapon she entered the reach of; one she already owns stays where it lies.</summary>
    public void PickWeapon()
    {
        if (reach?.FirstWeapon() is not { } weapon)
            return;
        var type = weapon.weaponType;
        if (inventory.Contains(type))
            return;
        if (anim is not null && hash is not null)
            anim.SetTrigger(hash.Pick);
        inventory.Add(type);
        reach.Forget(weapon.gameObject);
        StartCoroutine(Actions.DelayCall(() => MissingPart.Skip("weapon pick-up sound"), WEAPON_PICK_SOUND_DELAY));
        StartCoroutine(Actions.DelayCall(() => TakeInHand(type, weapon), PICK_EQUIP_DELAY));
    }

    /// <summary>Kills <see cref="target"/> with the weapon in hand; her input stays off for the sequence.</summary>
    public void Attack()
    {
        if (!HasWeaponInHands || !IsInputEnabled || target is null || !target || anim is null || hash is null)
            return;
        if (target.GetComponent<NpcController>() is { IsAlive: false })
            return;
        var p = cachedTransform.position;
        var look = new Vector3(target.position.X, p.Y, target.position.Z);
        if (Vector3.DistanceSquared(look, p) > 1e-6f)
            cachedTransform.rotation = Quat.LookRotation(look - p);
        reach?.Forget(target.gameObject);
        var duration = Weapon.Kill(WeaponInHands, this, anim, target, hash);
        anim.updateMode = AnimatorUpdateMode.Normal;
        StartCoroutine(Actions.DelayCall(BackToPhysicsAnimation, KILL_FRAME_ANIMATION));
        HoldInput(duration);
    }

    /// <summary>
    /// Switches her input off for <paramref name="seconds"/>. Input comes back when the last running hold
    /// ends, and only while the day goes on and she is alive and not caught.
    /// </summary>
    public void HoldInput(float seconds)
    {
        inputHolds++;
        IsInputEnabled = false;
        StartCoroutine(Actions.DelayCall(ReleaseInput, seconds));
    }

    /// <summary>Her look changed: the new model shows the weapon in hand.</summary>
    private void ShowWeaponOnNewLook() => EnableWeapon(WeaponInHands);

    public bool MayResumeInput => inputHolds == 0 && IsAlive && GameController.Instance() is { isGameInProgress: true };

    private void ReleaseInput()
    {
        inputHolds = Math.Max(0, inputHolds - 1);
        if (MayResumeInput)
            IsInputEnabled = true;
    }

    private void BackToPhysicsAnimation()
    {
        if (IsAlive && anim is not null)
            anim.updateMode = AnimatorUpdateMode.AnimatePhysics;
    }

    private void TakeInHand(WeaponType type, Weapon pickUp)
    {
        EquipWeapon(type, -1);
        if (pickUp)
            Destroy(pickUp.gameObject);
    }

    /// <summary>The empty hand in hand, then the shop's weapons she owns, in the catalogue's order.</summary>
    private void BuildInventory()
    {
        inventory = [WeaponType.empty];
        CurrentWeaponIndex = 0;
        EquipWeapon(WeaponType.empty, -1);
        foreach (var type in ShopScreen.OwnedWeapons())
        {
            if (!inventory.Contains(type))
                inventory.Add(type);
        }
        OnAppearanceChanged += ShowWeaponOnNewLook;
        reach = GetComponent<PlayerReach>();
        if (reach is not null)
            reach.Changed += CheckActionButtonState;
    }
}
