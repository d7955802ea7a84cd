using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Tests.Game.Npc;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game;

/// <summary>
/// A school level with the heroine at her spawn point and characters standing where a test puts them
/// (no routine), driven by the real keys through the frame loop.
/// </summary>
public abstract class HeroineScene : GameTest
{
    /// <summary>The school's spawn point of the heroine.</summary>
    protected static readonly Vector3 spawn = new(-5, 0, 12);

    /// <summary>Seconds the opening camera glide holds her input, with a margin.</summary>
    private const double OPENING = 2.5;

    protected PlayerController Player { get; private set; } = null!;

    /// <summary>
    /// Opens <paramref name="index"/> with the characters of <paramref name="level"/>, lets <paramref name="watch"/>
    /// see the heroine from her first frame, and waits out the opening shot.
    /// </summary>
    protected void OpenLevel(NpcLevel level, int index, Action<PlayerController>? watch = null)
    {
        level.Register(index);
        StartLevel(index);
        Player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        watch?.Invoke(Player);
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

    protected void TapUse() => Tap(Account.GetKeyUse());

    protected void TapAttack() => Tap(Account.GetKeyAttack());
}
