using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using static Homeroom.Game.Player.PlayerController;

namespace Homeroom.Game.Bot;

/// <summary>
/// The bot's level. On a school day: fetch the shovel (it digs and it strikes), dig a pit,
/// follow the target until no one else sees her or the bot, strike, drag the body into the pit, fill it
/// in, and confess to Roroza once she is told to. In a nightmare: take a weapon and strike the target, or, where
/// there is no one to strike, talk to the one with hearts about her. It only ever answers with the
/// stick and the buttons.
/// </summary>
public sealed class BotPlan(BotTuning tuning, BotView view, PathWalker walker)
{
    private Grave? grave;
    private Weapon? fetching;
    private bool rerouting;
    private double? waitingSince;
    private readonly HashSet<Grave> blocked = new();
    private Vector3 crossDirection;
    private bool crossing;

    public BotPhase Phase { get; private set; }

    public void Step(double time, BotKeys keys)
    {
        var player = view.Player;
        if (player is null || !player.IsAlive || !player.IsInputEnabled)
        {
            walker.Stop(keys);
            return;
        }
        switch (Phase)
        {
            case BotPhase.fetchWeapons: FetchWeapons(player, time, keys); break;
            case BotPhase.openGrave: OpenGrave(player, time, keys); break;
            case BotPhase.stalk: Stalk(player, time, keys); break;
            case BotPhase.pickUpBody: PickUpBody(player, time, keys); break;
            case BotPhase.dragToGrave: DragToGrave(player, time, keys); break;
            case BotPhase.closeGrave: CloseGrave(player, time, keys); break;
            case BotPhase.confess: Confess(player, time, keys); break;
            case BotPhase.court: Court(player, time, keys); break;
            default: PutWeaponAway(player, keys); break;
        }
    }

    private void FetchWeapons(PlayerController player, double time, BotKeys keys)
    {
        // Once she sets off for a weapon she keeps to it: halfway between two, the nearer one changes with every step.
        if (fetching is not { IsDestroyed: false } || player.inventory.Contains(fetching.weaponType))
            fetching = view.WeaponToFetch();
        if (fetching is not { } weapon)
        {
            Phase = view.IsSchoolDay ? BotPhase.openGrave : BotPhase.stalk;
            return;
        }
        if (walker.Walk(player, weapon.transform.position, tuning.ReachDistance, time, keys)
            && player.actionButtonState == ActionButtonState.weapon)
            keys.TapUse();
    }

    private void OpenGrave(PlayerController player, double time, BotKeys keys)
    {
        grave ??= view.NearestGrave(view.Target?.transform.position ?? player.transform.position);
        if (grave is null || !player.inventory.Contains(Weapon.WeaponType.shovel))
        {
            Phase = BotPhase.stalk;
            return;
        }
        if (grave.graveState == Grave.GraveState.open)
        {
            Phase = BotPhase.stalk;
            return;
        }
        HolsterWeapon(player, keys);
        if (walker.Walk(player, grave.transform.position, tuning.ReachDistance, time, keys)
            && player.actionButtonState == ActionButtonState.grave)
            keys.TapUse();
    }

    private void Stalk(PlayerController player, double time, BotKeys keys)
    {
        if (view.Target is not { } target || target.IsDestroyed)
        {
            Phase = view.Admirer is not null ? BotPhase.court : BotPhase.done;
            return;
        }
        if (!target.IsAlive)
        {
            Phase = view.IsSchoolDay ? BotPhase.pickUpBody : BotPhase.done;
            return;
        }
        var there = target.transform.position;
        // In a nightmare the target's death ends it on the spot, so there is no one to hide the blow from.
        var unseen = !view.IsSchoolDay || (!view.IsWatched(there, target) && !view.IsWatched(player.transform.position, target));
        var distance = Vector3.Distance(player.transform.position, there);
        if (!unseen || distance > tuning.DrawDistance)
            HolsterWeapon(player, keys);
        if (!unseen)
        {
            walker.Walk(player, there, tuning.FollowDistance, time, keys);
            return;
        }
        var close = walker.Walk(player, there, tuning.StrikeDistance, time, keys);
        if (distance < tuning.DrawDistance && !player.HasWeaponInHands && player.HasWeaponInInventory())
            keys.TapSwitchWeapon();
        else if (close && player.HasWeaponInHands && player.actionButtonState == ActionButtonState.target
                 && ReferenceEquals(player.target, target.transform))
            keys.TapAttack();
    }

    private void PickUpBody(PlayerController player, double time, BotKeys keys)
    {
        if (player.IsCarryBody)
        {
            if (player.canIkCarryBody)
                Phase = BotPhase.dragToGrave;
            walker.Stop(keys);
            return;
        }
        if (view.Target is not { } body || body.IsDestroyed)
        {
            Phase = BotPhase.done;
            return;
        }
        if (walker.Walk(player, body.transform.position, tuning.ReachDistance, time, keys)
            && player.actionButtonState == ActionButtonState.deadTarget)
            keys.TapUse();
    }

    private void DragToGrave(PlayerController player, double time, BotKeys keys)
    {
        if (!player.IsCarryBody)
        {
            // Put down on the way to dig another grave, or put down in the pit.
            Phase = rerouting ? BotPhase.openGrave : grave is null ? BotPhase.confess : BotPhase.closeGrave;
            rerouting = false;
            crossing = false;
            return;
        }
        if (rerouting)
        {
            walker.Stop(keys);
            if (player.actionButtonState == ActionButtonState.stopDrag && !player.isStartedPickDropAnim)
                keys.TapUse();
            return;
        }
        if (grave is null)
        {
            if (!player.isStartedPickDropAnim)
                keys.TapUse();
            walker.Stop(keys);
            return;
        }
        // She backs along with the body hanging in front of her, so she crosses the pit in a straight line
        // and puts the body down once it, not she, is over the pit.
        var pit = grave.transform.position;
        var body = view.Target?.transform.position ?? player.transform.position;
        if (IsWatchedAhead(player, body, pit))
        {
            walker.Stop(keys);
            waitingSince ??= time;
            if (time - waitingSince >= tuning.RerouteSeconds)
                Reroute(body);
            return;
        }
        waitingSince = null;
        if (!crossing)
        {
            var toPit = pit - player.transform.position;
            toPit.Y = 0f;
            crossDirection = toPit.LengthSquared() > 1e-4f ? Vector3.Normalize(toPit) : Vector3.UnitZ;
            crossing = walker.Walk(player, pit - crossDirection * tuning.ReachDistance, tuning.CornerDistance, time, keys);
            return;
        }
        var over = Flat(body - pit).Length() <= tuning.DropDistance;
        if (over || walker.Walk(player, pit + crossDirection * (tuning.CarryLength + tuning.ReachDistance), tuning.CornerDistance, time, keys))
            walker.Stop(keys);
        if (over && player.actionButtonState == ActionButtonState.stopDrag && !player.isStartedPickDropAnim)
            keys.TapUse();
    }

    /// <summary>
    /// Whether the body, brought a few steps on along her way, would be seen where it is not seen now:
    /// she waits out of sight for the way to clear rather than drag it into someone's view.
    /// </summary>
    private bool IsWatchedAhead(PlayerController player, Vector3 body, Vector3 pit)
    {
        if (view.IsWatched(body, view.Target) || view.IsWatched(player.transform.position, view.Target))
            return false;
        // Both the way she is heading now and the way to the pit: the path bends.
        return IsWatchedAlong(body, walker.Heading) || IsWatchedAlong(body, Flat(pit - body));
    }

    private bool IsWatchedAlong(Vector3 body, Vector2? direction)
    {
        if (direction is not { } d || d.LengthSquared() < 1e-6f)
            return false;
        var step = Vector2.Normalize(d) * tuning.LookAhead;
        return view.IsWatched(body + new Vector3(step.X, 0f, step.Y), view.Target);
    }

    /// <summary>
    /// The way to this grave stays watched: another grave is taken instead, and if it is not dug yet she
    /// puts the body down where she waits, out of sight, to dig it first.
    /// </summary>
    private void Reroute(Vector3 body)
    {
        waitingSince = null;
        if (grave is null)
            return;
        blocked.Add(grave);
        if (view.NearestGrave(body, blocked) is not { } other)
            return;
        grave = other;
        crossing = false;
        rerouting = other.graveState != Grave.GraveState.open;
    }

    /// <summary>With the body down in the pit the button is the grave's, wherever she stands at it.</summary>
    private void CloseGrave(PlayerController player, double time, BotKeys keys)
    {
        if (grave is null || grave.graveState == Grave.GraveState.closed)
        {
            Phase = BotPhase.confess;
            walker.Stop(keys);
            return;
        }
        if (walker.Walk(player, grave.transform.position, tuning.ReachDistance, time, keys)
            && player.actionButtonState == ActionButtonState.grave)
            keys.TapUse();
    }

    /// <summary>Once she is told to confess she goes to Roroza and talks to him.</summary>
    private void Confess(PlayerController player, double time, BotKeys keys)
    {
        HolsterWeapon(player, keys);
        if (!view.IsToldToConfess || view.Roroza is not { IsDestroyed: false } roroza)
        {
            walker.Stop(keys);
            return;
        }
        if (walker.Walk(player, roroza.transform.position, tuning.ReachDistance, time, keys)
            && player.actionButtonState == ActionButtonState.roroza)
        {
            keys.TapUse();
            Phase = BotPhase.done;
        }
    }

    /// <summary>The one with hearts about her wants to be talked to, not struck.</summary>
    private void Court(PlayerController player, double time, BotKeys keys)
    {
        HolsterWeapon(player, keys);
        if (view.Admirer is not { IsDestroyed: false } admirer)
        {
            Phase = BotPhase.done;
            walker.Stop(keys);
            return;
        }
        if (walker.Walk(player, admirer.transform.position, tuning.ReachDistance, time, keys)
            && player.actionButtonState == ActionButtonState.dialog
            && ReferenceEquals(player.target, admirer.transform))
        {
            keys.TapUse();
            Phase = BotPhase.done;
        }
    }

    private void PutWeaponAway(PlayerController player, BotKeys keys)
    {
        walker.Stop(keys);
        HolsterWeapon(player, keys);
    }

    /// <summary>Away from the target she goes empty-handed, as a weapon in hand draws looks and remarks.</summary>
    private static void HolsterWeapon(PlayerController player, BotKeys keys)
    {
        if (player.HasWeaponInHands)
            keys.TapSwitchWeapon();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
