using Homeroom.Game.Flow;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Content.Weapons;

/// <summary>At a level's start, lays the weapons the level offers at their spots.</summary>
public sealed class LevelWeapons : Behaviour
{
    /// <summary>Resource folder entry of the placing object, one per level.</summary>
    public const string TEMPLATE = "LevelObjects/Level{0}/Weapons";

    public int level;

    /// <summary>Lays out <paramref name="level"/>'s weapons; a player who has finished the story finds every one.</summary>
    public static void Place(int level)
    {
        foreach (var spot in WeaponSpotsFile.For(level, Account.LevelsPassed >= GameController.LEVELS_QUANTITY))
        {
            var path = Player.Weapon.TemplatePath(spot.Type);
            if (Resources.Load<Template>(path) is not { } template)
            {
                Log.Error($"Weapon template {path} is missing.");
                continue;
            }
            var copy = Instantiate(template, spot.Position, Quat.Euler(0f, spot.Yaw, 0f));
            copy.name = GameController.WithoutCloneSuffix(copy.name);
        }
    }

    protected override void Start() => Place(level);
}
