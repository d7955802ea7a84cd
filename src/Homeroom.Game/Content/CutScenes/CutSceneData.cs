namespace Homeroom.Game.Content.CutScenes;

/// <summary>Where a frame happens.</summary>
internal enum Place { Classroom, Corridor, Gate, Rooftop, Garden, Bedroom, Nightmare }

/// <summary>The light and colour grade over a whole frame.</summary>
internal enum Mood { Day, Dusk, Night, Nightmare, Rain }

/// <summary>Who a figure is: the heroine, Roroza or the level's target (looks from the level file), or anyone of the level's cast by id.</summary>
internal enum Who { Heroine, Roroza, Target, Cast }

internal enum Pose { Stand, Walk, Run, Hold, Raise, Dig, Bow, Shy, Wave, Lie }

internal enum Facing { Front, Left, Right }

internal enum Expression { Neutral, Smile, Love, Blush, Yandere, Shock, Cry, Sleep, Dizzy }

internal enum PropKind { Shovel, Knife, Katana, Heart, Letter, Moon, Grave, Umbrella, Petals, Cup, Blanket, Sparkle, Question }

/// <summary>The cut-scenes file: the heroine's look and every scene's frames.</summary>
internal sealed class CutSceneFileData
{
    public LookData Heroine { get; set; } = new();

    public SceneData[] Scenes { get; set; } = [];
}

/// <summary>A look by the same numbers the level files use.</summary>
internal sealed class LookData
{
    public int Hair { get; set; } = 12;
    public int Wear { get; set; }
    public int Face { get; set; }
}

internal sealed class SceneData
{
    public int Level { get; set; }

    /// <summary>1 opens the level, 2 closes it once passed.</summary>
    public int Scene { get; set; }

    public FrameData[] Frames { get; set; } = [];
}

internal sealed class FrameData
{
    public Place Place { get; set; }
    public Mood Mood { get; set; }
    public FigureData[] Figures { get; set; } = [];
    public PropData[] Props { get; set; } = [];
}

/// <summary>A character in a frame: where her feet are and how tall she stands, as shares of the frame.</summary>
internal sealed class FigureData
{
    public Who Who { get; set; }

    /// <summary>The character id in the level file, for <see cref="Who.Cast"/>.</summary>
    public int Id { get; set; }

    public int? Hair { get; set; }
    public int? Wear { get; set; }
    public float X { get; set; } = 0.5f;
    public float Y { get; set; } = 0.95f;
    public float Height { get; set; } = 0.7f;
    public Pose Pose { get; set; }
    public Facing Facing { get; set; }
    public Expression Face { get; set; }
    public PropKind? Holds { get; set; }
}

/// <summary>A thing in a frame: its centre and size as shares of the frame height, turned in degrees.</summary>
internal sealed class PropData
{
    public PropKind Kind { get; set; }
    public float X { get; set; } = 0.5f;
    public float Y { get; set; } = 0.5f;
    public float Size { get; set; } = 0.1f;
    public float Turn { get; set; }

    /// <summary>Drawn before the figures, so they stand in front of it.</summary>
    public bool Behind { get; set; }
}
