using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.Content.Weapons;

/// <summary>
/// Lays a level's weapons at their spots. A spot off the walkable floor (inside a wall or furniture) is
/// moved to the nearest free floor; a weapon the level cannot be finished without is never left out.
/// </summary>
public static class LevelWeapons
{
    /// <summary>How far a spot may lie from the floor and still count as on it.</summary>
    public const float ON_FLOOR = 0.3f;

    /// <summary>How far from a blocked spot free floor is looked for.</summary>
    public const float FREE_SEARCH = 20f;

    /// <summary>
    /// Lays out <paramref name="level"/>'s weapons; a player who has finished the story finds every one.
    /// Each of <paramref name="required"/>, which the level cannot be finished without, lies somewhere in the end.
    /// </summary>
    public static void Place(int level, IEnumerable<WeaponType> required)
    {
        var placed = new HashSet<WeaponType>();
        foreach (var spot in WeaponSpotsFile.For(level, Account.LevelsPassed >= GameController.LEVELS_QUANTITY))
        {
            if (FreeSpot(level, spot.Type, spot.Position) is { } at && Make(spot.Type, at, spot.Yaw))
                placed.Add(spot.Type);
        }
        foreach (var type in required.Where(t => !placed.Contains(t)))
            PlaceAtSpawn(level, type);
    }

    /// <summary>A level needs this weapon but it has no usable spot: it lies by the player's start instead.</summary>
    private static void PlaceAtSpawn(int level, WeaponType type)
    {
        var spawn = GameObject.FindWithTag(Tags.PLAYER_SPAWN_POSITION)?.transform.position;
        if (spawn is not { } near || FreeSpot(level, type, near) is not { } at)
        {
            Log.Error($"Level {level} needs the {type}, but it has no usable spot and there is no free floor by the player's start.");
            return;
        }
        Log.Error($"Level {level} needs the {type}, which has no usable spot; it lies by the player's start at {at}.");
        Make(type, at, 0f);
    }

    /// <summary>The spot itself when it lies on the walkable floor, else the nearest free floor, or null.</summary>
    private static Vector3? FreeSpot(int level, WeaponType type, Vector3 spot)
    {
        if (NavMesh.Active is not { } mesh)
            return spot;
        var hit = mesh.FindNearestPoint(spot, ON_FLOOR);
        if (hit.hit && MathF.Abs(hit.position.Y - spot.Y) < ON_FLOOR)
            return spot;
        var free = mesh.FindNearestPoint(spot, FREE_SEARCH);
        if (!free.hit)
        {
            Log.Error($"Level {level}: the {type}'s spot {spot} is blocked and there is no free floor within {FREE_SEARCH} m; it is left out.");
            return null;
        }
        Log.Warning($"Level {level}: the {type}'s spot {spot} is off the walkable floor (inside a wall or furniture); it lies at {free.position} instead.");
        return free.position;
    }

    private static bool Make(WeaponType type, Vector3 at, float yaw)
    {
        var path = Player.Weapon.TemplatePath(type);
        if (Resources.Load<Template>(path) is not { } template)
        {
            Log.Error($"Weapon template {path} is missing.");
            return false;
        }
        var copy = Object.Instantiate(template, at, Quat.Euler(0f, yaw, 0f));
        copy.name = GameController.WithoutCloneSuffix(copy.name);
        return true;
    }
}
