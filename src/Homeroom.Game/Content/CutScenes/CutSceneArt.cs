using System.Collections.Concurrent;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>
/// The illustrated cut scenes and target portraits, painted on first request and kept. Scene 1 of a
/// level opens it, scene 2 closes it once passed; frames count from 1, and the caption of frame n is the
/// text key "CutScene-{level}-{scene}-{n}". Unknown scenes have no frames; a damaged cut-scenes file
/// leaves every scene one plain frame.
/// </summary>
public static class CutSceneArt
{
    public const int WIDTH = 960, HEIGHT = 540;
    public const int LEVELS = 9;
    public const int SCENES = 2;

    private static readonly ConcurrentDictionary<(int, int, int), Texture> frames = new();
    private static readonly ConcurrentDictionary<int, Texture> portraits = new();
    private static readonly ConcurrentDictionary<int, LevelCast> casts = new();
    private static readonly object gate = new();
    private static Lazy<CutSceneFileData?> file = new(CutSceneFile.Read);

    public static string CaptionKey(int level, int scene, int frame) => $"CutScene-{level}-{scene}-{frame}";

    public static int FrameCount(int level, int scene)
    {
        if (!Known(level, scene))
            return 0;
        return Scene(level, scene)?.Frames.Length ?? (file.Value is null ? 1 : 0);
    }

    /// <summary>Frame <paramref name="frame"/> (from 1) of a scene, or null when the scene has no such frame.</summary>
    public static Texture? Frame(int level, int scene, int frame)
    {
        if (frame < 1 || frame > FrameCount(level, scene))
            return null;
        return frames.GetOrAdd((level, scene, frame), k =>
        {
            var data = Scene(level, scene)?.Frames[frame - 1] ?? Plain(level);
            // The looks come from the level files, read here; the painting itself is pure and goes to a worker.
            var looks = Array.ConvertAll(data.Figures, f => LookOf(level, f));
            var painting = Task.Run(() => FramePainter.Pixels(data, f => looks[Array.IndexOf(data.Figures, f)], WIDTH, HEIGHT));
            return new Texture(WIDTH, HEIGHT, painting) { name = CaptionKey(level, scene, frame), repeat = false };
        });
    }

    /// <summary>
    /// Starts reading the cut-scenes file on a worker thread: most of its cost is the reader's first use,
    /// which would otherwise fall on the first frame of the first level.
    /// </summary>
    public static void ReadAhead()
    {
        lock (gate)
        {
            if (file.IsValueCreated)
                return;
            var text = CutSceneFile.Text();
            var reading = Task.Run(() => CutSceneFile.Read(text));
            file = new Lazy<CutSceneFileData?>(() => reading.GetAwaiter().GetResult());
        }
    }

    /// <summary>The level's target, head and shoulders, or null for a level with none.</summary>
    public static Texture? Portrait(int level)
    {
        if (level is < 1 or > LEVELS || Cast(level).Target is not { } target)
            return null;
        var look = CharacterLook.From(target.hair, target.wear, target.face);
        return portraits.GetOrAdd(level, l => new Texture(PortraitPainter.SIZE, PortraitPainter.SIZE, Task.Run(() => PortraitPainter.Pixels(look)))
        {
            name = $"Portrait {l}",
            repeat = false,
        });
    }

    /// <summary>Forgets what was painted and read, so the next request reads the files again (tests, restarts).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            frames.Clear();
            portraits.Clear();
            casts.Clear();
            file = new Lazy<CutSceneFileData?>(CutSceneFile.Read);
        }
    }

    private static bool Known(int level, int scene) => level is >= 1 and <= LEVELS && scene is >= 1 and <= SCENES;

    private static SceneData? Scene(int level, int scene) => file.Value?.Scenes.FirstOrDefault(s => s.Level == level && s.Scene == scene);

    private static LevelCast Cast(int level) => casts.GetOrAdd(level, LevelCast.Of);

    /// <summary>What a scene shows when the file could not give it: the day's place with nobody in it.</summary>
    private static FrameData Plain(int level) => level % 2 == 0
        ? new FrameData { Place = Place.Nightmare, Mood = Mood.Nightmare }
        : new FrameData { Place = Place.Gate, Mood = Mood.Day };

    private static CharacterLook LookOf(int level, FigureData f)
    {
        var cast = Cast(level);
        var heroine = file.Value?.Heroine ?? new LookData();
        var (hair, wear, face) = f.Who switch
        {
            Who.Heroine => (heroine.Hair, heroine.Wear, heroine.Face),
            Who.Roroza => Of(cast.Roroza, (2, 2, 4)),
            Who.Target => Of(cast.Target, (13, 0, 8)),
            _ => Of(cast.ById(f.Id), (0, 0, 0)),
        };
        return CharacterLook.From(f.Hair ?? hair, f.Wear ?? wear, face);
    }

    private static (int Hair, int Wear, int Face) Of(Flow.LevelData.NpcMeta? who, (int, int, int) otherwise) =>
        who is null ? otherwise : (who.hair, who.wear, who.face);
}
