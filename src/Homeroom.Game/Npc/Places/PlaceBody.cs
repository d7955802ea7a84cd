using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc.Places;

/// <summary>What the places do to a user's body: its animator flags and states, the props in its hand, its agent.</summary>
internal static class PlaceBody
{
    private static readonly int phoneItem = (int)CharacterPrefabPreferences.HandItems.phone;

    public static void SetBool(NpcController npc, int id, bool value)
    {
        if (npc.anim is { } a && a.runtimeAnimatorController is not null)
            a.SetBool(id, value);
    }

    public static bool GetBool(NpcController npc, int id) => npc.anim is { } a && a.runtimeAnimatorController is not null && a.GetBool(id);

    public static void Play(NpcController npc, int state)
    {
        if (npc.anim is { } a && a.runtimeAnimatorController is not null)
            a.Play(state, 0);
    }

    /// <summary>Shows or hides one hand prop, leaving the others as they are.</summary>
    public static void SetHandItem(NpcController npc, CharacterPrefabPreferences.HandItems item, bool shown)
    {
        var items = npc.CurrentAppearance?.handItems;
        var i = (int)item;
        if (items is not null && i < items.Length)
            items[i].SetActive(shown);
    }

    public static bool IsShown(NpcController npc, CharacterPrefabPreferences.HandItems item)
    {
        var items = npc.CurrentAppearance?.handItems;
        var i = (int)item;
        return items is not null && i < items.Length && items[i].activeSelf;
    }

    /// <summary>The phone prop, which a pitcher's ball is made at.</summary>
    public static Transform? Phone(NpcController npc)
    {
        var items = npc.CurrentAppearance?.handItems;
        return items is not null && phoneItem < items.Length ? items[phoneItem].transform : null;
    }

    public static void HideHandItems(NpcController npc) => npc.CurrentAppearance?.ShowHandItem(CharacterPrefabPreferences.NO_ITEM);

    /// <summary>Texting: the flag and the phone together.</summary>
    public static void ShowPhone(NpcController npc, HashIDs hash, bool shown)
    {
        SetBool(npc, hash.TextPhone, shown);
        SetHandItem(npc, CharacterPrefabPreferences.HandItems.phone, shown);
    }

    public static void EnableAgent(NpcController npc, bool value)
    {
        if (npc.navMeshAgent is { } nav && nav)
            nav.enabled = value;
    }

    /// <summary>How much further from a shared point a crowded user may stop: about one character's width.</summary>
    public const float SHARED_POINT_SLACK = 0.6f;

    /// <summary>How near an agent's destination must be to a point to count as going there.</summary>
    public const float SAME_POINT = 0.3f;

    /// <summary>
    /// The standard arrival test, but only for a user whose agent is off or bound for
    /// <paramref name="target"/> itself: a user that stopped on the way to another point (the one every
    /// newcomer is first sent to) has not arrived at its own. A user sharing its point with others may
    /// stop <see cref="SHARED_POINT_SLACK"/> short of it, since the crowd keeps it from the very end.
    /// </summary>
    public static bool Arrived(NpcController npc, Vector3 target, float minDist, bool shared = false)
    {
        var nav = npc.navMeshAgent;
        var slack = shared ? SHARED_POINT_SLACK : 0f;
        var stopped = nav is null || !nav.isActiveAndEnabled
            || Vector3.Distance(nav.requestedDestination, target) <= SAME_POINT && nav.remainingDistance <= nav.stoppingDistance + slack;
        return stopped && Vector3.Distance(npc.transform.position, target) <= minDist;
    }

    /// <summary>Sends an enabled agent to <paramref name="target"/> at <paramref name="speed"/> unless it is bound there already.</summary>
    public static void WalkTo(NpcController npc, Vector3 target, float speed)
    {
        if (npc.navMeshAgent is not { } nav || !nav.isActiveAndEnabled)
            return;
        nav.speed = speed;
        if (Vector3.Distance(nav.requestedDestination, target) > SAME_POINT || !nav.hasPath)
            nav.SetDestination(target);
    }

    /// <summary>Whether the user with <paramref name="index"/> stands on the last point together with others.</summary>
    public static bool SharesPoint(int index, int points, int users) => points > 0 && users > points && index >= points - 1;

    /// <summary>The point a user with <paramref name="index"/> goes to: its own, or the last one when there are more users than points.</summary>
    public static Transform Point(Transform[] points, int index, Transform fallback) =>
        points.Length == 0 ? fallback : points[Math.Clamp(index, 0, points.Length - 1)];
}
