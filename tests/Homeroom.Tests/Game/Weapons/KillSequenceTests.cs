using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Weapons;

/// <summary>Each weapon's kill, pressed on the attack key in front of a schoolmate, from the blow to her input coming back.</summary>
public class KillSequenceTests : WeaponTest
{
    private const float FRAME_SLACK = 2.5f / 60f;

    private static readonly Vector3 inFront = spawn + new Vector3(0, 0, 1.2f);

    public static TheoryData<WeaponType, float, string, string, float?> Kills => new()
    {
        { WeaponType.shovel, 3f, "ShovelAttack", "Idle", null },
        { WeaponType.baseballBat, 5f, "BatAttack", "BatAttack", null },
        { WeaponType.kitchenKnife, 4f, "KnifeAttack", "DeadByKnife", 2f },
        { WeaponType.katana, 4.2f, "KatanaAttack", "KatanaAttack", 1.3f },
        { WeaponType.axe, 5.2f, "AxeAttack", "AxeAttack", 1.27f },
        { WeaponType.hummer, 5.8f, "HummerAttack", "HummerAttack", 1.46f },
        { WeaponType.crowbar, 4.2f, "CrowbarAttack", "CrowbarAttack", 1.27f },
        { WeaponType.screwdriver, 4f, "ScrewdriverAttack", "ScrewdriverAttack", 1.78f },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_plays_both_parties_kills_once_bleeds_and_gives_input_back_at_its_end(
        WeaponType weapon, float duration, string attackState, string victimState, float? placedAhead)
    {
        StartWith(inFront);
        var victim = Character(1);
        var died = new List<NpcController>();
        Controller.OnNpcDied += died.Add;
        Arm(weapon);

        Input.Press(Account.GetKeyAttack());
        Tick();
        Input.Release(Account.GetKeyAttack());
        var start = Time.time;

        Assert.False(Player.IsInputEnabled);
        Assert.False(victim.IsAlive);
        Assert.Equal([victim], died);
        Assert.Equal(Animator.StringToHash(attackState), Player.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash);
        Assert.Equal(Animator.StringToHash(victimState), victim.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash);
        Tick(2);
        if (placedAhead is { } p)
        {
            var d = victim.transform.position - Player.transform.position;
            // Measured two frames on: the victim's stagger has moved her a little since.
            Assert.InRange(new Vector2(d.X, d.Z).Length(), p - 0.06f, p + 0.06f);
            Assert.True(Vector3.Dot(victim.transform.forward, Player.transform.forward) > 0.99f, "the victim turns her back to the attacker");
            Assert.Null(victim.GetComponent<NavMeshAgent>());
            Assert.True(victim.GetComponent<CapsuleCollider>()!.isTrigger);
        }

        var bled = false;
        while (!Player.IsInputEnabled && Time.time - start < duration + 1f)
        {
            bled |= GameObject.Find(Effects.BLOOD_SPLASH + "(Clone)") is not null || GameObject.Find(Effects.BLOOD_POOL + "(Clone)") is not null;
            Tick();
        }
        Assert.True(bled, "blood is shed");
        Assert.Equal(duration, Time.time - start, FRAME_SLACK);
        Assert.True(Player.IsInputEnabled);
        RunSeconds(2);
        Assert.Equal([victim], died);
        Assert.Equal(1, Controller.DeadNpcCount);
        Assert.True(victim.CurrentAppearance!.isMoveToRagdoll, "the body goes limp");
    }
}
