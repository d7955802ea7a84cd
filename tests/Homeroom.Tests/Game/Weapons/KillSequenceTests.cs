/*
 * Runs the same kill once per weapon, with the expected length, animation states and spacing taken
 * from a table. The test presses the attack key, checks what must be true on that very frame, then
 * where the two stand, then watches for blood until input returns. A last wait confirms that the
 * death was reported once and that the body has gone limp.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Weapons;

/// <summary>Each weapon's kill, pressed on the attack key in front of a schoolmate, from the blow to her input coming back.</summary>
public class KillSequenceTests : WeaponTest
{
    /// <summary>
    /// Two and a half frames at 60 a second, about 0.042 seconds, since the end of a kill can be
    /// seen only on a whole frame.
    /// </summary>
    private const float FRAME_SLACK = 2.5f / 60f;

    private static readonly Vector3 inFront = spawn + new Vector3(0, 0, 1.2f);

    /// <summary>Weapon, duration, attacker's and victim's first states, where the victim is set ahead of her (or, for a victim left where she stands, how far short of her the attacker strikes).</summary>
    public static TheoryData<WeaponType, float, string, string, float?> Kills => new()
    {
        { WeaponType.shovel, 3f, "ShovelAttack", "Idle", -1f },
        { WeaponType.baseballBat, 5f, "BatAttack", "BatAttack", -2f },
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
        WeaponType weapon, float duration, string attackState, string victimState, float? placing)
    {
        StartWith(inFront);
        var victim = Character(1);
        var died = new List<NpcController>();
        Controller.OnNpcDied += died.Add;
        Arm(weapon);

        // Her place is noted before the blow because she steps in during it, and the victim's
        // placing is measured from where she stood.
        var stood = Player.transform.position;
        // Press and release are written out so that the clock starts after a single frame, with
        // the kill just begun.
        Input.Press(Account.GetKeyAttack());
        Tick();
        Input.Release(Account.GetKeyAttack());
        var start = Time.time;

        // The death is counted at the start of the kill and not at the blow, so the victim is
        // already dead and reported while the animations are beginning.
        Assert.False(Player.IsInputEnabled);
        Assert.False(victim.IsAlive);
        Assert.Equal([victim], died);
        Assert.Equal(Animator.StringToHash(attackState), Player.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash);
        Assert.Equal(Animator.StringToHash(victimState), victim.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash);
        Tick(2);
        // A negative placing means the victim is not moved and she closes in instead. For the bat,
        // -2 gives a gap of 1.65 to 2.35 after 0.6 seconds.
        if (placing is < 0f and var shortOf)
        {
            RunSeconds(0.6);
            var gap = victim.transform.position - Player.transform.position;
            Assert.InRange(new Vector2(gap.X, gap.Z).Length(), -shortOf - 0.35f, -shortOf + 0.35f);
        }
        else if (placing is { } p)
        {
            var d = victim.transform.position - stood;
            // Measured two frames on: the victim's stagger has moved her a little since.
            Assert.InRange(new Vector2(d.X, d.Z).Length(), p - 0.06f, p + 0.06f);
            // A dot product above 0.99 means that both face the same way to within about 8
            // degrees.
            Assert.True(Vector3.Dot(victim.transform.forward, Player.transform.forward) > 0.99f, "the victim turns her back to the attacker");
            // Without its agent and with its collider a trigger, the body can neither walk off nor
            // push her away as she steps in.
            Assert.Null(victim.GetComponent<NavMeshAgent>());
            Assert.True(victim.GetComponent<CapsuleCollider>()!.isTrigger);
            RunSeconds(0.6);
            var gap = victim.transform.position - Player.transform.position;
            // The gap must shrink by 0.2, but the limit does not go below 1.15. For the knife it
            // is 2 - 0.2 = 1.8; for the axe 1.07 is raised to 1.15.
            Assert.True(new Vector2(gap.X, gap.Z).Length() < Math.Max(p - 0.2f, 1.15f), $"she steps in to strike ({new Vector2(gap.X, gap.Z).Length()} m apart)");
        }

        var bled = false;
        // Blood is looked for on each frame, as an effect may be gone by the end. The extra second
        // bounds the loop, so a kill that does not give input back fails below and does not hang.
        while (!Player.IsInputEnabled && Time.time - start < duration + 1f)
        {
            // Instantiated copies carry the suffix "(Clone)" on their name, so the search needs it
            // too.
            bled |= GameObject.Find(Effects.BLOOD_SPLASH + "(Clone)") is not null || GameObject.Find(Effects.BLOOD_POOL + "(Clone)") is not null;
            Tick();
        }
        Assert.True(bled, "blood is shed");
        var stain = GameObject.Find("BloodStain");
        Assert.NotNull(stain);
        Assert.Equal(0f, stain.transform.position.Y, 0.05f);
        Assert.True(Vector3.Distance(stain.transform.position, victim.transform.position) < 2.5f, "the stain lies by the body");
        Assert.Equal(duration, Time.time - start, FRAME_SLACK);
        Assert.True(Player.IsInputEnabled);
        // Input returns before everything is over, so two more seconds let the ragdoll take hold
        // and let any second death report show itself.
        RunSeconds(2);
        Assert.Equal([victim], died);
        Assert.Equal(1, Controller.DeadNpcCount);
        Assert.True(victim.CurrentAppearance!.isMoveToRagdoll, "the body goes limp");
    }
}
