using System.Collections;
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Player;

public sealed partial class Weapon
{
    // Where the blood of a blow leaves each model: the part of our models that strikes.
    private const float KATANA_BLADE = 0.6f, AXE_HEAD = 0.58f, HAMMER_HEAD = 0.32f;

    // How close each weapon's blow is struck from: arm and weapon together.
    private const float KNIFE_REACH = 0.7f, KATANA_REACH = 1.3f, AXE_REACH = 0.95f, HAMMER_REACH = 0.85f, CROWBAR_REACH = 0.95f, SCREWDRIVER_REACH = 0.65f;

    /// <summary>
    /// Runs the kill sequence of <paramref name="type"/> and returns its length in seconds; 0, doing nothing,
    /// for the empty hand or a victim already dying.
    /// </summary>
    public static float Kill(WeaponType type, PlayerController attacker, Animator anim, Transform victim, HashIDs hash) => type switch
    {
        WeaponType.shovel => KillWithShovel(attacker, anim, victim, hash),
        WeaponType.baseballBat => KillWithBat(attacker, anim, victim, hash),
        WeaponType.kitchenKnife => KillWithKnife(attacker, anim, victim, hash),
        WeaponType.katana => KillWithKatana(attacker, anim, victim, hash),
        WeaponType.axe => KillWithAxe(attacker, anim, victim, hash),
        WeaponType.hummer => KillWithHummer(attacker, anim, victim, hash),
        WeaponType.crowbar => KillWithCrowbar(attacker, anim, victim, hash),
        WeaponType.screwdriver => KillWithScrewdriver(attacker, anim, victim, hash),
        _ => 0f,
    };

    /// <summary>A blow of the spade from the front; the victim falls where she stands.</summary>
    public static float KillWithShovel(PlayerController attacker, Animator anim, Transform victim, HashIDs hash)
    {
        if (Dying(victim))
            return 0f;
        HitSound(attacker, WeaponType.shovel, 0f);
        DieAfter(victim, 1.5f);
        anim.Play(hash.ShovelAttack, 0);
        attacker.StartCoroutine(MatchTarget(anim, ShortOf(attacker.transform, victim, 1f), Facing(attacker.transform.position, victim.position), hash.ShovelAttack, 0f, 0.29f));
        Later(attacker, 0.85f, () =>
        {
            Fall(victim, hash.DeadByShovel);
            Effects.Blood2(victim.position + victim.up * 1.2f, victim.rotation);
        });
        return 3f;
    }

    /// <summary>A swing of the bat at a victim who turns to face it.</summary>
    public static float KillWithBat(PlayerController attacker, Animator anim, Transform victim, HashIDs hash)
    {
        if (Dying(victim))
            return 0f;
        HitSound(attacker, WeaponType.baseballBat, 0.7f);
        DieAfter(victim, 4.3f);
        anim.Play(hash.BatAttack, 0);
        attacker.StartCoroutine(MatchTarget(anim, ShortOf(attacker.transform, victim, 2f), Facing(attacker.transform.position, victim.position), hash.BatAttack, 0f, 0.3f));
        victim.rotation = Facing(victim.position, attacker.transform.position);
        PlayPaired(victim, hash.BatAttack);
        Later(attacker, 0.7f, () => Fall(victim, hash.DeadByShovel));
        Later(attacker, 2.83f, () => Effects.Blood1(
            victim.position + victim.up * 0.85f + victim.right * 0.4f, victim.rotation * Quat.Euler(0f, 90f, 0f)));
        return 5f;
    }

    /// <summary>Three stabs from behind. Any unit may hold the knife; only a character with a controller dies of it.</summary>
    public static float KillWithKnife(BaseUnitController attacker, Animator anim, Transform victim, HashIDs hash)
    {
        if (Dying(victim))
            return 0f;
        StripAgent(victim);
        anim.Play(hash.KnifeAttack, 0);
        attacker.StartCoroutine(PlaceNextFrame(attacker, anim, victim, 2f, KNIFE_REACH));
        LeaveReach(attacker, victim);
        DieAfter(victim, 3.4f);
        Fall(victim, hash.DeadByKnife);
        HitSound(attacker, WeaponType.kitchenKnife, 0f);
        Blows(attacker, anim, hash.KnifeAttack, [1.3f, 1.9f, 2.425f], () => Effects.Blood1(KnifePosition(attacker), KnifeRotation(attacker)));
        return 4f;
    }

    public static float KillWithKatana(PlayerController attacker, Animator anim, Transform victim, HashIDs hash)
    {
        if (Dying(victim))
            return 0f;
        victim.position = attacker.transform.position + attacker.transform.forward * 1.3f;
        return Paired(attacker, anim, victim, hash, new PairedKill(WeaponType.katana, 1.3f, KATANA_REACH, hash.KatanaAttack, 4.2f, 0.3f, [0.7f], KATANA_BLADE, 4.2f));
    }

    public static float KillWithAxe(PlayerController attacker, Animator anim, Transform victim, HashIDs hash) =>
        Dying(victim) ? 0f : Paired(attacker, anim, victim, hash, new PairedKill(WeaponType.axe, 1.27f, AXE_REACH, hash.AxeAttack, 5.2f, 0.8f, [4f], AXE_HEAD, 5.2f));

    public static float KillWithHummer(PlayerController attacker, Animator anim, Transform victim, HashIDs hash) =>
        Dying(victim) ? 0f : Paired(attacker, anim, victim, hash, new PairedKill(WeaponType.hummer, 1.46f, HAMMER_REACH, hash.HummerAttack, 4f, 0f, [1.75f, 3.33f], HAMMER_HEAD, 5.8f));

    public static float KillWithCrowbar(PlayerController attacker, Animator anim, Transform victim, HashIDs hash) =>
        Dying(victim) ? 0f : Paired(attacker, anim, victim, hash, new PairedKill(WeaponType.crowbar, 1.27f, CROWBAR_REACH, hash.CrowbarAttack, 4f, 0.6f, [1f], null, 4.2f));

    public static float KillWithScrewdriver(PlayerController attacker, Animator anim, Transform victim, HashIDs hash) =>
        Dying(victim) ? 0f : Paired(attacker, anim, victim, hash, new PairedKill(WeaponType.screwdriver, 1.78f, SCREWDRIVER_REACH, hash.ScrewdriverAttack, 3.65f, 0.2f, [0.8f], null, 4f));

    /// <summary>
    /// Each frame until animator layer 0 plays <paramref name="state"/>, waits; then brings the character's root
    /// onto <paramref name="position"/> and <paramref name="rotation"/> between the two normalised times of that
    /// state, covering what is left in step with the clip, so it lands there at <paramref name="endTime"/>.
    /// The root itself moves (not the model under it), so her body and her collider go together.
    /// </summary>
    public static IEnumerator MatchTarget(Animator animator, Vector3 position, Quaternion rotation, int state, float startTime, float endTime)
    {
        while (animator && animator.GetCurrentAnimatorStateInfo(0).shortNameHash != state)
            yield return WaitForEndOfFrame.Instance;
        if (!animator || animator.GetComponentInParent<BaseUnitController>() is not { } unit)
            yield break;
        var root = unit.transform;
        var covered = startTime;
        while (animator && animator.GetCurrentAnimatorStateInfo(0) is var info && info.shortNameHash == state)
        {
            var now = info.normalizedTime;
            if (now >= startTime)
            {
                var left = endTime - covered;
                var k = now >= endTime || left <= 1e-5f ? 1f : Math.Clamp((now - covered) / left, 0f, 1f);
                root.SetPositionAndRotation(Vector3.Lerp(root.position, position, k), Quaternion.Slerp(root.rotation, rotation, k));
                covered = now;
                if (now >= endTime)
                    yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// The pattern of the katana, axe, hammer, crowbar and screwdriver: the victim is set with her back to the
    /// attacker, both play the paired state, and she falls at the last blow.
    /// </summary>
    private static float Paired(PlayerController attacker, Animator anim, Transform victim, HashIDs hash, PairedKill k)
    {
        StripAgent(victim);
        anim.Play(k.State, 0);
        attacker.StartCoroutine(PlaceNextFrame(attacker, anim, victim, k.Distance, k.Reach));
        LeaveReach(attacker, victim);
        DieAfter(victim, k.DieAfter);
        PlayPaired(victim, k.State);
        HitSound(attacker, k.Type, k.HitSoundAt);
        var model = k.Type;
        Blows(attacker, anim, k.State, k.BloodAt, () =>
        {
            var at = k.AlongModel is { } d ? ModelPosition(attacker, model, d) : KnifePosition(attacker);
            Effects.Blood1(at, KnifeRotation(attacker));
        });
        Later(attacker, k.BloodAt[^1], () => Fall(victim, hash.DeadByKnife));
        return k.Duration;
    }

    /// <summary>Blows landing at <paramref name="times"/>: for each, a fresh swing timed to land then (the first swing starts at once), and its blood.</summary>
    private static void Blows(BaseUnitController attacker, Animator anim, int state, float[] times, Action blood)
    {
        var strike = BodyAnimator.StrikeSeconds(state);
        var swingEnds = strike;
        foreach (var t in times)
        {
            var start = t - strike;
            if (start > swingEnds)
            {
                Later(attacker, start, () => anim.Play(state, 0));
                swingEnds = t;
            }
            Later(attacker, t, blood);
        }
    }

    private static bool Dying(Transform victim) => !victim || victim.GetComponent<NpcController>() is { IsAlive: false };

    private static void DieAfter(Transform victim, float seconds) => victim.GetComponent<NpcController>()?.Die(seconds, enableRagdoll: true);

    private static void StripAgent(Transform victim)
    {
        if (victim.GetComponent<NpcController>() is { } npc)
            npc.StripForKill();
    }

    /// <summary>The victim takes the blow: her side of the paired state. Another unit than a character plays it as it is.</summary>
    private static void PlayPaired(Transform victim, int state)
    {
        if (victim.GetComponent<NpcController>() is { } npc)
            npc.TakeBlow(state);
        else
            victim.GetComponent<BaseUnitController>()?.anim?.Play(state, 0);
    }

    private static void Fall(Transform victim, int state)
    {
        if (!victim)
            return;
        if (victim.GetComponent<NpcController>() is { } npc)
            npc.FallDead(state);
        else
            victim.GetComponent<BaseUnitController>()?.anim?.Play(state, 0);
    }

    /// <summary>
    /// Next frame: the attacker faces the victim, and the victim stands <paramref name="distance"/> ahead with
    /// her back to the attacker; the attacker then steps in over her first swing to <paramref name="reach"/>
    /// of the victim, so the blow lands on her.
    /// </summary>
    private static IEnumerator PlaceNextFrame(BaseUnitController attacker, Animator anim, Transform victim, float distance, float reach)
    {
        yield return null;
        if (!victim)
            yield break;
        var a = attacker.transform;
        a.rotation = Facing(a.position, victim.position);
        victim.SetPositionAndRotation(a.position + a.forward * distance, a.rotation);
        if (distance <= reach || !anim)
            yield break;
        var swing = anim.GetCurrentAnimatorStateInfo(0);
        var strike = swing.length > 0f ? BodyAnimator.StrikeSeconds(swing.shortNameHash) / swing.length : 0.5f;
        var end = Math.Clamp(strike, swing.normalizedTime + 0.05f, 0.95f);
        attacker.StartCoroutine(MatchTarget(anim, a.position + a.forward * (distance - reach), a.rotation, swing.shortNameHash, swing.normalizedTime, end));
    }

    private static void LeaveReach(BaseUnitController attacker, Transform victim)
    {
        if (victim.GetComponent<CapsuleCollider>() is { } capsule)
            capsule.isTrigger = true;
        if (attacker is PlayerController { reach: { } reach })
            reach.Forget(victim.gameObject);
    }

    private static void HitSound(BaseUnitController attacker, WeaponType type, float at) =>
        Later(attacker, at, () => MissingPart.Skip($"{type} hit sound"));

    private static void Later(BaseUnitController attacker, float seconds, Action action) =>
        attacker.StartCoroutine(Actions.DelayCall(action, seconds));

    /// <summary>The point <paramref name="distance"/> short of the victim on the line from the attacker.</summary>
    private static Vector3 ShortOf(Transform attacker, Transform victim, float distance)
    {
        var d = victim.position - attacker.position;
        d.Y = 0f;
        var length = d.Length();
        return length < 1e-4f ? attacker.position : victim.position - d / length * distance;
    }

    /// <summary>Looking from <paramref name="from"/> towards <paramref name="to"/> on the ground plane.</summary>
    private static Quaternion Facing(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? Quaternion.Identity : Quat.LookRotation(d);
    }

    /// <summary>A point along weapon model <paramref name="type"/> of the attacker, towards its head; her hand if the model is gone.</summary>
    private static Vector3 ModelPosition(BaseUnitController attacker, WeaponType type, float along) =>
        Model(attacker, type) is { } m ? m.position - m.up * along : Hand(attacker).position;

    private static Vector3 KnifePosition(BaseUnitController attacker) => ModelPosition(attacker, WeaponType.kitchenKnife, 0f);

    private static Quaternion KnifeRotation(BaseUnitController attacker) => (Model(attacker, WeaponType.kitchenKnife) ?? Hand(attacker)).rotation;

    private static Transform? Model(BaseUnitController attacker, WeaponType type)
    {
        var models = attacker.CurrentAppearance?.weapons;
        return models is not null && (int)type < models.Length && models[(int)type] is { IsDestroyed: false } m ? m.transform : null;
    }

    private static Transform Hand(BaseUnitController attacker) =>
        attacker.CurrentAppearance?.rightHandWeaponIK is { } grip && grip ? grip : attacker.transform;
}
