using Homeroom.Game.Content.Weapons;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Flow.Scripts;

/// <summary>
/// The set-up of a school or nightmare level, made with the level's templates. The witness circles are
/// swapped as it is made, before any character takes its first place; the rest runs when it starts,
/// after the level is built. Each level's own steps come in <see cref="Begin"/>.
/// </summary>
public abstract class LevelScript : Behaviour
{
    public int level;

    protected LevelScriptSettings settings = new();
    private NurseSettings nurse = new();

    protected GameController? gameController;
    protected PlayerController? player;

    /// <summary>Reads the level's settings now: a script made from a template knows its level before it wakes.</summary>
    public void Configure(int levelIndex)
    {
        level = levelIndex;
        (settings, nurse) = LevelScriptsFile.For(levelIndex);
    }

    protected override void Awake()
    {
        WitnessCircles.Swap(settings.WitnessSwaps, Account.WitnessIds);
        gameController = GameController.Instance();
        if (gameController is not null)
            gameController.OnOpeningCutSceneClosed += OnOpeningCutSceneClosed;
    }

    protected override void Start()
    {
        player = GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();
        RenderSettings.ambientIntensity = settings.Ambient;
        UseGraves();
        LevelWeapons.Place(level, settings.RequiredWeapons);
        if (settings.Look is { } look && player is not null)
            PlayerLooks.Dress(player, look);
        LockPlaces();
        if (settings.NoWitnesses)
        {
            foreach (var npc in NpcsTagged(Tags.NPC))
                npc.canBeWitness = false;
        }
        Begin();
        NurseRandomStockings();
    }

    /// <summary>The level's own steps, after the shared ones and before the nurse dresses.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>The nurse puts on stockings picked at random from the level data, and is dressed again.</summary>
    public void NurseRandomStockings()
    {
        if (FindNpcById(nurse.Id) is not { } npc)
        {
            Log.Warning($"Level {level}: no character {nurse.Id} (the nurse) to dress.");
            return;
        }
        if (nurse.Legs.Length == 0)
            return;
        npc.npcMeta.legs = nurse.Legs[GameRandom.Range(0, nurse.Legs.Length)];
        npc.CurrentAppearance?.ApplyAppearance(npc.npcMeta);
    }

    /// <summary>The character of <paramref name="id"/>, or null.</summary>
    public static NpcController? FindNpcById(int id)
    {
        foreach (var npc in FindObjectsOfType<NpcController>())
        {
            if (npc.npcMeta.id == id)
                return npc;
        }
        return null;
    }

    protected static IEnumerable<NpcController> NpcsTagged(string tag) =>
        GameObject.FindGameObjectsWithTag(tag).Select(g => g.GetComponent<NpcController>()).OfType<NpcController>();

    /// <summary>The object named <paramref name="name"/>, or null with one line in the log.</summary>
    protected Transform? Named(string name)
    {
        var go = GameObject.Find(name);
        if (go is null)
            Log.Warning($"Level {level}: the scene has no object \"{name}\".");
        return go?.transform;
    }

    private void OnOpeningCutSceneClosed()
    {
        if (settings.NightmareMusic)
            SoundRequests.SetMood(SoundMood.nightmareTheme, true);
        if (settings.MutedPortals.Length > 0)
            StartCoroutine(Actions.DelayCall(MutePortals, 0f));
    }

    private void MutePortals()
    {
        foreach (var name in settings.MutedPortals)
            MissingPart.Skip($"sound portal of \"{name}\" muted");
    }

    private void UseGraves()
    {
        foreach (var (name, uses) in settings.Graves)
        {
            if (Named(name)?.GetComponent<Grave>() is not { } grave)
                continue;
            for (var i = 0; i < uses; i++)
                grave.Use();
        }
    }

    /// <summary>The desks and the changing place are no use here: untagged, their markers hidden.</summary>
    private void LockPlaces()
    {
        foreach (var tag in settings.LockedTags)
        {
            foreach (var go in GameObject.FindGameObjectsWithTag(tag))
            {
                go.tag = Tags.UNTAGGED;
                go.transform.Find("marker")?.gameObject.SetActive(false);
            }
        }
    }
}
