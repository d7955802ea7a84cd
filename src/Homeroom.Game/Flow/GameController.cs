using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Flow;

/// <summary>
/// The spine of play, one per scene on the object tagged "GameController": builds the level, runs
/// the day clock and schedule, owns pause and the four outcomes, and loads scenes. Its static part
/// carries the level index and the story flags from one scene to the next.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public const int LEVELS_QUANTITY = 9;
    public const int ROROZA_ID = 12;

    public enum DaySchedule
    {
        beforeLessons = 0,
        lessons = 1,
        afterLessons = 2,
        timeGoHome = 3,
        dayEnd = 4,
    }

    private static int levelIndex;
    private static int lastPlayedLevel;
    private static float prevTimeScale = 1f;
    private static bool canShowAds;

    private static readonly CachedLookup<GameController> instance =
        new(static () => GameObject.FindWithTag(Tags.GAME_CONTROLLER)?.GetComponent<GameController>());

    /// <summary>Length of each phase from before lessons to time to go home, in seconds of game time.</summary>
    public int[] dayScheduleDurations = [180, 300, 240, 60];

    public float timeSinceDayStart;
    public float dayDuration;
    public bool isGameInProgress;
    public ConditionsController? conditionsController;
    public List<int> witnessIds = new();
    public DaySchedule daySchedule = DaySchedule.beforeLessons;

    /// <summary>The record read from the level file; empty until the character step has read it.</summary>
    public LevelMeta levelMeta = new();

    private bool levelPassed;

    public event Action<DaySchedule>? OnDayScheduleChanged;
    public event Action<NpcController>? OnNpcDied;
    public event Action<int, int>? OnBodyCountChanged;
    public event Action<bool>? OnPause;

    /// <summary>The goal texts of the level file: a text key and the key of the longer description.</summary>
    public string levelGoalTitle => levelMeta.levelGoalTitle;

    public string levelGoalInfo => levelMeta.levelGoalInfo;

    public int HiddenBodies { get; private set; }

    public int DeadNpcCount { get; private set; }

    /// <summary>Level to build when the school scene starts; 0 is home. Writing clamps to the last level.</summary>
    public static int LevelIndex
    {
        get => levelIndex;
        set
        {
            if (value != 0)
                lastPlayedLevel = value;
            levelIndex = Math.Min(value, LEVELS_QUANTITY);
        }
    }

    public static int levelsQuantity => LEVELS_QUANTITY;

    /// <summary>The last non-zero level index asked for, before clamping (10 once level 9 is passed).</summary>
    public static int LastPlayedLevel => lastPlayedLevel;

    /// <summary>The level the main menu's Continue starts.</summary>
    public static int LevelToContinue =>
        lastPlayedLevel != 0 ? lastPlayedLevel : Math.Min(levelsQuantity, Progress.Account.LevelsPassed + 1);

    /// <summary>The home scene was entered from the school in the middle of the story.</summary>
    public static bool IsGameStarted { get; set; }

    /// <summary>The background scene load in progress, read by the loading screen.</summary>
    public static AsyncOperation? loadingOperation { get; private set; }

    /// <summary>The running scene's controller; looked up again whenever the scene's objects change.</summary>
    public static GameController? Instance() => instance.Get();

    /// <summary>Levels 2, 4, 6 and 8 (and the home level 0).</summary>
    public static bool IsNightmare() => LevelIndex % 2 == 0;

    /// <summary>The main screen calls this when shopping starts and stops; the cursor is always shown.</summary>
    public static void ShowCursor(bool value)
    {
    }

    public DaySchedule GetShedule() => daySchedule;

    protected override void Awake() => LoadingHold.Begin();

    protected override void Start() => StartUp();

    protected override void Update()
    {
        LoadingHold.EndWhenReady();
        if (isGameInProgress)
            timeSinceDayStart += Time.deltaTime;
    }

    /// <summary>Back to the values of a fresh program (tests and restarts).</summary>
    internal static void ResetStatics()
    {
        levelIndex = 0;
        lastPlayedLevel = 0;
        prevTimeScale = 1f;
        canShowAds = false;
        IsGameStarted = false;
        loadingOperation = null;
    }
}
