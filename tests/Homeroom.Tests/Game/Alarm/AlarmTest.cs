using Homeroom.Game.Content.Characters;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.Game.Alarm;

/// <summary>
/// A school day with a small cast placed for one sighting: characters that stand where they are put,
/// the player moved about by hand, deaths made with <see cref="NpcController.Die"/>.
/// </summary>
public abstract class AlarmTest : GameTest
{
    protected const int LEVEL = 3;

    /// <summary>An open stretch of the courtyard: nothing blocks sight for 20 m around.</summary>
    protected static readonly Vector3 yard = new(-5, 0, -2);

    protected PlayerController Player => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;

    /// <summary>Starts the level with <paramref name="level"/>'s cast and lets everyone settle.</summary>
    protected void Start(NpcLevel level)
    {
        level.Register(LEVEL);
        StartLevel(LEVEL);
        Tick();
    }

    protected static NpcController Npc(int id) => NpcLevel.Character(id);

    /// <summary>Puts the player at <paramref name="at"/>, a weapon in her hands or not.</summary>
    protected void PlacePlayer(Vector3 at, bool weapon = false, bool carryBody = false)
    {
        var p = Player;
        p.transform.position = at;
        if (p.rigidBody is { } body)
            body.velocity = Vector3.Zero;
        p.HasWeaponInHands = weapon;
        p.IsCarryBody = carryBody;
    }

    /// <summary>Turns <paramref name="npc"/> to <paramref name="yaw"/> degrees (0 faces +z).</summary>
    protected static void Face(NpcController npc, float yaw) => npc.transform.rotation = Quat.Euler(0, yaw, 0);

    /// <summary>The point <paramref name="distance"/> from <paramref name="from"/> at <paramref name="yaw"/> degrees (0 is +z).</summary>
    protected static Vector3 Ahead(Vector3 from, float yaw, float distance)
    {
        var r = yaw * MathF.PI / 180f;
        return from + distance * new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    /// <summary>The name of the AI state <paramref name="npc"/> is in.</summary>
    protected static string StateOf(NpcController npc)
    {
        var hash = npc.aiStates!.GetCurrentAnimatorStateInfo(0).shortNameHash;
        foreach (var name in new[] { AiAnimator.NORMAL_STATE, AiAnimator.MURDER_STATE, AiAnimator.CORPSE_STATE, AiAnimator.DEAD_STATE })
        {
            if (Animator.StringToHash(name) == hash)
                return name;
        }
        return "none";
    }

    /// <summary>Long enough for every character to have looked twice.</summary>
    protected void LetThemLook() => RunSeconds(1.1);
}
