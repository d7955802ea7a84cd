using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Tests.Game.Npc;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Weapons;

/// <summary>
/// A school day with the player at her spawn point facing +z and characters standing still where the test
/// puts them (no routine), driven by the real keys through the frame loop.
/// </summary>
public abstract class WeaponTest : GameTest
{
    protected const int LEVEL = 3;

    /// <summary>The player's spawn point in the school.</summary>
    protected static readonly Vector3 spawn = new(-5, 0, 12);

    protected PlayerController Player => Object.FindObjectsOfType<PlayerController>().Single();

    /// <summary>Seconds of the level's opening camera glide, which holds her input off.</summary>
    private const double OPENING = 2.5;

    /// <summary>Starts the level with one standing character per position, ids 1, 2, …, and waits out the opening shot.</summary>
    protected void StartWith(params Vector3[] characters)
    {
        var level = new NpcLevel();
        for (var i = 0; i < characters.Length; i++)
            level.Add(i + 1, characters[i], []);
        level.Register(LEVEL);
        StartLevel(LEVEL);
        RunSeconds(OPENING);
        Assert.True(Player.IsInputEnabled, "the opening shot is over");
    }

    protected static NpcController Character(int id) => NpcLevel.Character(id);

    /// <summary>Gives her <paramref name="type"/> and puts it in her hand.</summary>
    protected void Arm(WeaponType type)
    {
        if (!Player.inventory.Contains(type))
            Player.inventory.Add(type);
        Player.EquipWeapon(type, -1);
    }

    /// <summary>Presses and releases a key over two frames, as a person taps it.</summary>
    protected void Tap(KeyCode key)
    {
        Input.Press(key);
        Tick();
        Input.Release(key);
        Tick();
    }

    protected void TapAttack() => Tap(Account.GetKeyAttack());

    /// <summary>Runs frames until the player's input is back; returns the game seconds that took.</summary>
    protected float SecondsUntilInputBack(float limit)
    {
        var start = Time.time;
        while (!Player.IsInputEnabled && Time.time - start < limit)
            Tick();
        return Time.time - start;
    }
}
