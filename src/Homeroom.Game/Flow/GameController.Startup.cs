using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using Homeroom.Game.Services;

namespace Homeroom.Game.Flow;

public sealed partial class GameController
{
    private const string CLONE_SUFFIX = "(Clone)";
    public const string START_EXCEPTION_EVENT = "Exception in GameController.Start()";

    /// <summary>
    /// Builds the level in its fixed order. Any failure skips the remaining steps, is logged and sent
    /// as an analytics event; the scene keeps what was built so far.
    /// </summary>
    private void StartUp()
    {
        prevTimeScale = 1f;
        PlayRecord.BeginLevel(LevelIndex);
        LoadingHold.ShowScreenWhileHolding();
        try
        {
            Time.timeScale = 1f;
            LoadLevelObjects();
            LoadPlayer();
            LoadNPCs();
            LoadQuests();
            witnessIds = new List<int>(Account.WitnessIds);
            PlayRecord.RecordWitnesses(witnessIds);
            if (LevelIndex != 0)
            {
                dayDuration = 0;
                foreach (var d in dayScheduleDurations)
                    dayDuration += d;
                isGameInProgress = true;
                ShowCutScene(LevelIndex, 1, CloseOpeningCutScene);
            }
            if (canShowAds)
            {
                canShowAds = false;
                AdsController.ShowAds();
            }
        }
        catch (Exception e)
        {
            Analytics.Current.LogEvent(START_EXCEPTION_EVENT, new Dictionary<string, object> { [e.Message] = e.StackTrace ?? string.Empty });
            Log.Error("Exception in GameController.Start(): " + e);
        }
    }

    /// <summary>Copies the level's object templates into the scene, each named after its template.</summary>
    public void LoadLevelObjects()
    {
        foreach (var folder in new[] { $"LevelObjects/Level{LevelIndex}", $"Mobile/Level{LevelIndex}/" })
        {
            foreach (var template in Resources.LoadAll<Template>(folder))
            {
                var copy = Instantiate(template);
                copy.name = WithoutCloneSuffix(copy.name);
            }
        }
    }

    /// <summary>Creates the player at the spawn marker.</summary>
    public void LoadPlayer()
    {
        var template = Resources.Load<Template>("Player")
            ?? throw new InvalidOperationException("The \"Player\" template is missing.");
        var spawn = GameObject.FindWithTag(Tags.PLAYER_SPAWN_POSITION)
            ?? throw new InvalidOperationException("No object is tagged \"PlayerSpawnPosition\".");
        // Named as her template, so routines and cameras find her object by "Player".
        var player = Instantiate(template, spawn.transform.position, spawn.transform.rotation);
        player.name = WithoutCloneSuffix(player.name);
    }

    /// <summary>Reads the level file and spawns its characters in file order.</summary>
    public void LoadNPCs()
    {
        var resource = LevelFileReader.ResourceOf(LevelIndex);
        levelMeta = LevelFileReader.Read(resource);
        var npcs = levelMeta.npcs
            ?? throw new InvalidDataException($"Level file \"{resource}\" has no npcs list, so the level has no characters to build.");
        foreach (var npc in npcs)
            NpcController.SpawnNpc(npc);
    }

    /// <summary>Copies the level's quest templates and hands the controller to the level rules.</summary>
    public void LoadQuests()
    {
        foreach (var template in Resources.LoadAll<Template>($"Quests/Level{LevelIndex}"))
            Instantiate(template);
        var quests = GameObject.FindWithTag(Tags.QUESTS)
            ?? throw new InvalidOperationException($"Level {LevelIndex} has no object tagged \"Quests\".");
        conditionsController = quests.GetComponent<ConditionsController>();
        conditionsController?.Init(this, levelGoalTitle, I18n.GetString(levelGoalInfo));
    }

    internal static string WithoutCloneSuffix(string name)
    {
        var at = name.LastIndexOf(CLONE_SUFFIX, StringComparison.Ordinal);
        return at < 0 ? name : name[..at];
    }
}
