using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Rules;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.UI.Hud;
using Homeroom.Tests.Game.Npc;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Rules;

/// <summary>
/// A level with its shipped quest objects (rules and confession) and characters placed by the test,
/// standing where they were spawned (their routines start long after any test is over).
/// </summary>
public abstract class RulesScene : GameTest
{
    public const int TARGET = 8, SECOND_TARGET = 9, BOY = 20, GIRL = 21, OTHER_GIRL = 22, TEACHER = 13, ROROZA = 12;

    private const float LATE = 5000f;

    /// <summary>Seconds the opening camera glide holds her input, with a margin.</summary>
    private const double OPENING_SHOT = 2.5;

    /// <summary>Inside the pit of "grave_03".</summary>
    protected static readonly Vector3 pit = new(-9f, 0f, 46.7f);

    /// <summary>Near the graves, out of Roroza's sight.</summary>
    protected static readonly Vector3 nearGraves = new(-9f, 0f, 40f);

    /// <summary>Beside the heroine's start, far from the graves.</summary>
    protected static readonly Vector3 byTheDoor = new(-3f, 0f, 13f);

    private readonly NpcLevel level = new();

    protected PlayerController Player { get; private set; } = null!;

    protected HudRequests Hud => Player.hud;

    /// <summary>Adds a character; call before <see cref="Open"/>.</summary>
    protected void Place(int id, string tag, Vector3 at, bool isMale = false) =>
        level.Add(id, at, [new Entry("Talk-Circle_Roof_id2", LATE, 100)], tag, isMale: isMale);

    /// <summary>The usual school-day cast: the target near the graves, Roroza by the door, a boy and a girl near the graves.</summary>
    protected void PlaceSchoolDay()
    {
        Place(TARGET, Tags.TARGET, nearGraves);
        Place(ROROZA, Tags.ROROZA, byTheDoor, isMale: true);
        Place(BOY, Tags.NPC, nearGraves + new Vector3(-3f, 0f, 0f), isMale: true);
        Place(GIRL, Tags.NPC, nearGraves + new Vector3(3f, 0f, 0f));
    }

    /// <summary>Ticks until the level after <paramref name="passed"/> has started in the school, or home follows the last level.</summary>
    protected void TickUntilNextLevel(int passed, int frames)
    {
        var from = GameController.Instance();
        var scene = passed < GameController.LEVELS_QUANTITY ? GameController.SCHOOL_SCENE : GameController.HOME_SCENE;
        TickSkippingCutScenes(() => GameController.Instance() is { } now && !ReferenceEquals(now, from)
            && SceneManager.GetActiveScene().buildIndex == scene, frames);
    }

    /// <summary>Opens <paramref name="index"/> with the characters placed so far and runs <paramref name="settle"/> seconds (the opening shot by default).</summary>
    protected void Open(int index, double settle = OPENING_SHOT)
    {
        level.Register(index);
        StartLevel(index);
        Tick();
        Player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        RunSeconds(settle);
    }

    protected static NpcController Npc(int id) => Character(id);

    protected static Grave TheGrave => GameObject.Find("grave_03")!.GetComponent<Grave>()!;

    protected ConditionsControllerKillTarget KillTargetRules => Assert.IsType<ConditionsControllerKillTarget>(Controller.conditionsController);

    protected void Kill(int id)
    {
        Npc(id).Die(0f, false);
        Tick(2);
    }

    /// <summary>Kills each character in the open pit of the grave, then fills it in.</summary>
    protected void KillAndBury(params int[] ids)
    {
        var grave = TheGrave;
        if (grave.graveState != Grave.GraveState.open)
            grave.Use();
        foreach (var id in ids)
        {
            var npc = Npc(id);
            if (npc.IsAlive)
                npc.Die(0f, false);
            Tick();
            npc.transform.position = pit;
            Tick(2);
        }
        grave.Use();
        Tick(2);
    }

    /// <summary>The pointers the rules made, live ones only.</summary>
    protected static TaskPointer[] Pointers() => Object.FindObjectsOfType<TaskPointer>().ToArray();

    protected static bool Shown(GameObject? pointer) => pointer is not null && pointer.activeSelf;
}
