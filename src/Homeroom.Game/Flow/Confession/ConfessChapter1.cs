using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Flow.Confession;

/// <summary>
/// The first school day's confession, and the base of the others: talking to Roroza plays the
/// successful confession once the day's work is done, the insane one when innocents lie dead, and the
/// shy one otherwise. One scene runs at a time: talks while one runs do nothing.
/// </summary>
public class ConfessChapter1 : Behaviour
{
    public const string SHY_LINE = "talk.confess_love_0-{0}";
    public const int SHY_LINES = 2;
    public const string SHY_THOUGHT = "talk.confess_love_1-0";
    public const string INSANE_MALE = "talk.confess_love_insane_male";
    public const string INSANE_FEMALE = "talk.confess_love_insane_female";
    public const string INSANE_GROUP = "talk.confess_love_insane_group";

    /// <summary>The shy confession holds the day this long, and puts her back at the start when it ends.</summary>
    public const float SHY_HOLD = 4f;

    public const float SHY_EMBARRASSED = 1f, SHY_FADE = 3.5f, SHY_THOUGHT_AT = 5f;
    public const float INSANE_TERRIFIED = 1.5f, INSANE_NERVOUS = 3f, INSANE_SCARED = 6.5f;

    /// <summary>Roroza blushes this long into a successful confession.</summary>
    public const float EMBARRASSED_AT = 1f;

    public PlayerController? player;
    public NpcController? roroza;

    /// <summary>The successful scene's timing and dialogue.</summary>
    public ConfessionScene scene = ConfessionScene.Plain;

    /// <summary>A confession is playing; it ends only with the shy one, as the others end the day.</summary>
    private bool isConfessing;

    protected GameController? Controller => GameController.Instance();

    protected override void Start()
    {
        player = GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();
        roroza = GameObject.FindWithTag(Tags.ROROZA)?.GetComponent<NpcController>();
        if (roroza is null)
        {
            Log.Warning($"Level {GameController.LevelIndex} has no character tagged \"{Tags.ROROZA}\"; nobody can be confessed to.");
            return;
        }
        roroza.OnTalkQuest += Confess;
    }

    /// <summary>The player talks to Roroza: the scene the day's state calls for.</summary>
    public void Confess(NpcController npcController)
    {
        if (isConfessing || player is null || roroza is null || Controller is not { } controller)
            return;
        isConfessing = true;
        // She turns to the one she talks to, who is Roroza however the talk was started.
        FacePlayerTo(npcController.transform);
        var deadCount = 0;
        bool isMale = false, isFemale = false;
        foreach (var tag in new[] { Tags.NPC, Tags.TEACHER })
            foreach (var n in GameObject.FindGameObjectsWithTag(tag))
                CountDead(ref deadCount, ref isMale, ref isFemale, n);
        var rules = controller.conditionsController;
        if (rules is { IsTargetDead: true, HasKilledInnocent: false } && controller.DeadNpcCount == controller.HiddenBodies)
            ConfessSuccess();
        else if (deadCount != 0)
            ConfessInsane(deadCount, isMale, isFemale);
        else
            ConfessSane();
    }

    /// <summary>Counts <paramref name="n"/> when it is a dead character, noting its sex.</summary>
    public static void CountDead(ref int deadCount, ref bool isMale, ref bool isFemale, GameObject n)
    {
        if (n.GetComponent<NpcController>() is not { IsAlive: false } npc)
            return;
        deadCount++;
        if (npc.npcMeta.isMale)
            isMale = true;
        else
            isFemale = true;
    }

    /// <summary>The shy confession: the day's work is not done, so she only blushes and play goes on.</summary>
    public void ConfessSane()
    {
        Controller?.HoldDay(SHY_HOLD);
        if (roroza!.GetAiEventsDetector() is not { } ai || !ai.IsInNormaAiState())
        {
            After(SHY_HOLD, () => isConfessing = false);
            return;
        }
        player!.PrepareToDialog(roroza, true);
        Say(string.Format(SHY_LINE, GameRandom.Range(0, SHY_LINES)));
        After(SHY_EMBARRASSED, () => SetRoroza(h => h.Embarrassed, true));
        After(SHY_FADE, player.hud.ShowPinkFade);
        After(SHY_HOLD, () =>
        {
            if (GameObject.FindWithTag(Tags.PLAYER_SPAWN_POSITION) is { } spawn)
                player.transform.SetPositionAndRotation(spawn.transform.position, spawn.transform.rotation);
            player.PrepareJoystickCamera();
            player.PrepareToDialog(roroza, false);
            SetRoroza(h => h.Embarrassed, false);
        });
        After(SHY_THOUGHT_AT, () =>
        {
            player.HearedTalk(SHY_THOUGHT, player.gameObject, BubbleColors.white, BubbleType.thought);
            isConfessing = false;
        });
    }

    /// <summary>The insane confession: innocents lie dead, Roroza is terrified and the day is lost.</summary>
    public void ConfessInsane(int deadCount, bool isMale, bool isFemale)
    {
        player!.PrepareToDialog(roroza!, true);
        var line = deadCount > 1 ? INSANE_GROUP : isMale ? INSANE_MALE : INSANE_FEMALE;
        player.HearedTalk(line, player.gameObject, BubbleColors.red, BubbleType.speech);
        After(INSANE_TERRIFIED, () =>
        {
            roroza!.currenUsableObjectByNPC?.StopUsing(roroza);
            if (roroza.anim is not null && roroza.hash is not null)
                roroza.anim.SetTrigger(roroza.hash.Terrified);
        });
        After(INSANE_NERVOUS, () =>
        {
            roroza!.TalkTerrifiedRoroza();
            player.PrepareToDialog(roroza, false);
            SetRoroza(h => h.NervousLook, true);
        });
        After(INSANE_SCARED, () => Controller?.RorozaScared());
    }

    /// <summary>The successful confession: the music turns, the day is passed, and the dialogue plays out.</summary>
    public virtual void ConfessSuccess()
    {
        SoundRequests.SetMood(SoundMood.storyTellingTheme, true);
        Controller?.LevelPassed(scene.PassDelay);
        FaceToFace();
        PlayDialogue();
    }

    /// <summary>The dialogue set-up: her and Roroza face to face, and he blushes a moment later.</summary>
    protected void FaceToFace()
    {
        player!.PrepareToDialog(roroza!, true);
        After(EMBARRASSED_AT, () => SetRoroza(h => h.Embarrassed, true));
    }

    /// <summary>The scene's lines, each at its time from now.</summary>
    protected void PlayDialogue()
    {
        foreach (var line in scene.Lines)
            After(line.At, () => SayLine(line));
    }

    protected void After(float seconds, Action action) => StartCoroutine(Actions.DelayCall(action, seconds));

    protected void SetRoroza(Func<HashIDs, int> parameter, bool value)
    {
        if (roroza?.anim is not null && roroza.hash is not null)
            roroza.anim.SetBool(parameter(roroza.hash), value);
    }

    private void SayLine(ConfessionLine line)
    {
        if (line.ByPlayer)
            Say(line.Key);
        else
            roroza?.Talk(line.Key, BubbleColors.white);
    }

    private void Say(string key) => player?.HearedTalk(key, player.gameObject, BubbleColors.white, BubbleType.speech);

    private void FacePlayerTo(Transform target)
    {
        var p = player!.transform.position;
        var at = target.position;
        var look = new Vector3(at.X - p.X, 0f, at.Z - p.Z);
        if (look.LengthSquared() > 1e-6f)
            player.transform.rotation = Quat.LookRotation(look);
    }
}
