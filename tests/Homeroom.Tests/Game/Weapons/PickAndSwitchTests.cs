/*
 * Follows a weapon from the floor into her inventory and hand, then through switching, a change of
 * outfit and a swing at the air. Lay puts a weapon in the scene and runs a frame so that it can
 * enter her reach before a key is pressed. The tests tell apart three things that change at
 * different moments: the inventory entry, the weapon in her hand and the visible model.
 */
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Weapons;

/// <summary>Taking weapons from the floor on the use key, cycling them on the switch key, and the attack key with nobody to hit.</summary>
public class PickAndSwitchTests : WeaponTest
{
    /// <summary>
    /// The frame run here also fixes the order of entry when two weapons are laid one after the
    /// other.
    /// </summary>
    private Weapon Lay(WeaponType type, Vector3 at)
    {
        var copy = Object.Instantiate(Resources.Load<Template>(Weapon.TemplatePath(type))!, at, Quaternion.Identity);
        Tick();
        return copy.GetComponent<Weapon>()!;
    }

    [Fact]
    public void The_use_key_takes_the_weapon_at_her_feet_into_her_hand_after_the_pick_up_with_input_on_throughout()
    {
        StartWith();
        var axe = Lay(WeaponType.axe, spawn);
        var equipped = new List<WeaponType>();
        Player.OnWeaponEquiped += equipped.Add;

        Tap(Account.GetKeyUse());
        Assert.Equal([WeaponType.empty, WeaponType.axe], Player.inventory);
        // The inventory gains the axe at the key press, but the hand follows later, so the two are
        // checked separately.
        Assert.False(Player.HasWeaponInHands, "the weapon is not in hand before she has picked it up");
        // Waits up to 60 frames for the equip event and checks input on each one, so a brief loss
        // during the pick-up would not slip by.
        for (var t = 0; t < 60 && equipped.Count == 0; t++)
        {
            Assert.True(Player.IsInputEnabled);
            Tick();
        }

        Assert.Equal([WeaponType.axe], equipped);
        Assert.True(Player.HasWeaponInHands);
        Assert.Equal(WeaponType.axe, Player.WeaponInHands);
        Assert.True(Player.CurrentAppearance!.weapons[(int)WeaponType.axe]!.activeSelf);
        Assert.True(Player.anim!.GetBool(Player.hash!.HasWeapon));
        // One more frame lets the destruction of the floor copy take effect, after which it must
        // also be gone from her reach.
        Tick();
        Assert.True(axe.IsDestroyed);
        Assert.Empty(Player.reach!.Colliders);
    }

    /// <summary>
    /// In the first case the knife is taken and the hummer left. In the second she already owns the
    /// knife, so nothing is taken, and the hummer is not picked in its place.
    /// </summary>
    [Theory]
    [InlineData(false, WeaponType.kitchenKnife)]
    [InlineData(true, WeaponType.empty)]
    public void Of_two_overlapping_weapons_only_the_first_entered_counts(bool firstOwned, WeaponType inHand)
    {
        StartWith();
        if (firstOwned)
            Player.inventory.Add(WeaponType.kitchenKnife);
        var first = Lay(WeaponType.kitchenKnife, spawn);
        var second = Lay(WeaponType.hummer, spawn + new Vector3(0.2f, 0, 0));

        Tap(Account.GetKeyUse());
        RunSeconds(1.5);

        Assert.Equal(inHand, Player.WeaponInHands);
        Assert.DoesNotContain(WeaponType.hummer, Player.inventory);
        Assert.False(second.IsDestroyed);
        // A taken weapon leaves the floor, while one she already owned stays lying there.
        Assert.Equal(firstOwned, !first.IsDestroyed);
    }

    [Fact]
    public void A_pick_up_taken_away_before_it_reaches_her_hand_still_ends_in_her_hand()
    {
        StartWith();
        var bat = Lay(WeaponType.baseballBat, spawn);
        Tap(Account.GetKeyUse());
        // Destroyed after the key press but before the hand is filled, so the rest of the pick-up
        // must manage without the floor object.
        Object.Destroy(bat.gameObject);
        RunSeconds(1);
        Assert.Equal(WeaponType.baseballBat, Player.WeaponInHands);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:") || l.Contains("Exception"));
    }

    /// <summary>
    /// The inventory is empty hand, screwdriver, crowbar at 0, 1 and 2. Going on from 2 wraps to 0,
    /// and going back from 0 wraps to 2.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(2, false, 1)]
    public void Switching_cycles_through_the_empty_hand_and_every_weapon_in_order_of_taking(int from, bool isNext, int to)
    {
        StartWith();
        Player.inventory.AddRange([WeaponType.screwdriver, WeaponType.crowbar]);
        // The starting weapon is equipped before the event is listened to, so the list holds just
        // what the switch itself raised.
        Player.EquipWeapon(Player.inventory[from], -1);
        var equipped = new List<WeaponType>();
        Player.OnWeaponEquiped += equipped.Add;

        // The switch key steps forward; the backward step is called directly.
        if (isNext)
            Tap(Account.GetKeySwitchWeapon());
        else
            Player.EquipNextWeapon(false);

        Assert.Equal(to, Player.CurrentWeaponIndex);
        Assert.Equal([Player.inventory[to]], equipped);
        Assert.Equal(to != 0, Player.HasWeaponInHands);
        // Starts at 1 because slot 0 stands for the empty hand. One model at most may show, and
        // none when the switch ends on the empty hand.
        for (var i = 1; i < Player.CurrentAppearance!.weapons.Length; i++)
            Assert.Equal(i == (int)Player.inventory[to], Player.CurrentAppearance.weapons[i]!.activeSelf);
    }

    [Fact]
    public void A_change_of_clothes_keeps_the_weapon_in_her_hand()
    {
        StartWith();
        Arm(WeaponType.katana);
        // Adding one and wrapping at the number of outfits picks a different outfit from the
        // current one, whatever that is, as long as there are two or more.
        Player.SetAppearance((Player.appearanceIndex + 1) % Player.characterWear.Length);

        var weapons = Player.CurrentAppearance!.weapons;
        for (var i = 1; i < weapons.Length; i++)
            Assert.Equal(i == (int)WeaponType.katana, weapons[i]!.activeSelf);
    }

    public enum Blocker
    {
        EmptyHandOnly,
        Paused,
        InputOff,
        CarryingBody,
    }

    [Theory]
    [InlineData(Blocker.EmptyHandOnly)]
    [InlineData(Blocker.Paused)]
    [InlineData(Blocker.InputOff)]
    [InlineData(Blocker.CarryingBody)]
    public void Switching_is_ignored_while_something_stops_it(Blocker blocker)
    {
        StartWith();
        // The other blockers need a second entry to switch to, or the switch would fail for want
        // of a weapon and prove nothing about the blocker.
        if (blocker != Blocker.EmptyHandOnly)
            Player.inventory.Add(WeaponType.katana);
        switch (blocker)
        {
            case Blocker.Paused: Time.timeScale = 0f; break;
            case Blocker.InputOff: Player.IsInputEnabled = false; break;
            case Blocker.CarryingBody: Player.IsCarryBody = true; break;
        }

        // Called directly and not through the key, so the refusal has to come from the method
        // itself.
        Player.EquipNextWeapon(true);

        Assert.Equal(0, Player.CurrentWeaponIndex);
        Assert.False(Player.HasWeaponInHands);
    }

    [Fact]
    public void The_attack_key_does_nothing_before_anyone_was_in_reach_and_swings_at_the_air_after()
    {
        // Thirty to the side keeps the schoolmate out of reach, so at the first attack nobody has
        // yet been near her.
        StartWith(spawn + new Vector3(30, 0, 1.2f));
        var body = Character(1);
        Arm(WeaponType.baseballBat);
        Tick();

        TapAttack();
        Assert.False(Swinging(), "no swing before she has ever had anyone in reach");

        // She is killed first and moved into reach afterwards, so what enters is a body: enough to
        // allow a swing, but no target for a kill, which would switch input off.
        body.Die(0f, enableRagdoll: false);
        body.transform.position = spawn + new Vector3(0, 0, 1.2f);
        Tick();
        TapAttack();
        Assert.True(Swinging(), "armed, with only a body in reach, she swings at the air");
        Assert.True(Player.IsInputEnabled);
    }

    /// <summary>
    /// Looks for the swing over five frames, in both the current and the next animator state,
    /// because during a blend it is still just the next one. It runs frames while looking, so time
    /// moves on for the caller.
    /// </summary>
    private bool Swinging()
    {
        var swing = Animator.StringToHash("EmptyAttack");
        for (var i = 0; i < 5; i++)
        {
            if (Player.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash == swing || Player.anim.GetNextAnimatorStateInfo(0).shortNameHash == swing)
                return true;
            Tick();
        }
        return false;
    }
}
