using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Tests.Game.Npc;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Bodies;

/// <summary>
/// The school with a few characters standing where a test wants them (their routines start late, so
/// they wait where they were spawned), the heroine, and the scene's graves and roof zone.
/// </summary>
public abstract class BodiesScene : GameTest
{
    /// <summary>Start time of every routine here: long after any test is over.</summary>
    private const float LATE = 5000f;

    /// <summary>Seconds the opening camera glide holds her input, with a margin.</summary>
    private const double OPENING_SHOT = 2.5;

    protected PlayerController Player { get; private set; } = null!;

    protected List<(int Hidden, int Dead)> Counts { get; } = new();

    /// <summary>Opens the school with characters of ids 20, 21, ... at <paramref name="spots"/>.</summary>
    protected void Open(params Vector3[] spots)
    {
        var level = new NpcLevel();
        for (var i = 0; i < spots.Length; i++)
            level.Add(20 + i, spots[i], [new Entry("Talk-Circle_Roof_id2", LATE, 100)]);
        level.Register(3);
        StartLevel(3);
        Tick();
        Player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        // The opening shot holds her input until it hands over to the follow camera.
        RunSeconds(OPENING_SHOT);
        Assert.True(Player.IsInputEnabled);
        Controller.OnBodyCountChanged += (hidden, dead) => Counts.Add((hidden, dead));
    }

    protected static NpcController Npc(int index) => Character(20 + index);

    protected static Grave GraveNamed(string name) => GameObject.Find(name)!.GetComponent<Grave>()!;

    /// <summary>Kills a character and moves its body to <paramref name="at"/> once it lies down.</summary>
    protected void KillAt(NpcController npc, Vector3 at)
    {
        npc.Die(0f, false);
        Tick();
        npc.transform.position = at;
        Tick(2);
    }

    /// <summary>Keeps a living character standing at <paramref name="at"/>: its agent no longer walks it.</summary>
    protected static void HoldAt(NpcController npc, Vector3 at)
    {
        if (npc.GetComponent<NavMeshAgent>() is { } agent)
            agent.enabled = false;
        npc.transform.position = at;
    }

    /// <summary>Puts the heroine at <paramref name="at"/> facing <paramref name="yaw"/> degrees, as if she had walked there.</summary>
    protected void PlacePlayer(Vector3 at, float yaw = 0f)
    {
        Player.transform.SetPositionAndRotation(at, Quat.Euler(0f, yaw, 0f));
        Tick();
    }

    /// <summary>One dig at <paramref name="grave"/>, run to its end with input back.</summary>
    protected void Dig(Grave grave)
    {
        Player.target = grave.transform;
        Assert.True(Player.DigGrave());
        RunSeconds(PlayerController.DIG_INPUT_DELAY + 0.1);
        Assert.True(Player.IsInputEnabled);
    }

    /// <summary>Picks up <paramref name="body"/> and waits until her hands hold it.</summary>
    protected void PickUp(NpcController body)
    {
        Player.target = body.transform;
        Player.StartDrag();
        Assert.True(Player.IsCarryBody);
        RunSeconds(PlayerController.PICK_UP_SECONDS + 0.1);
        Assert.True(Player.canIkCarryBody);
    }

    /// <summary>Stands her where the dragged body lies over <paramref name="grave"/>'s pit, and drops it there.</summary>
    protected void DropInto(Grave grave)
    {
        PlacePlayer(grave.transform.position - PlayerController.CARRY_HOLD);
        Assert.Equal(0f, Player.DistanceToWall());
        Player.StopDrag();
        RunSeconds(PlayerController.DROP_SECONDS + 0.1);
        Assert.False(Player.IsCarryBody);
    }
}
