using Homeroom.Game.Player;

namespace Homeroom.Game.Flow.Scripts;

/// <summary>What one level's script sets up at its start, as "Scenes/school.levels" lists it.</summary>
public sealed class LevelScriptSettings
{
    public int Level { get; set; }

    /// <summary>Ambient light intensity of the level.</summary>
    public float Ambient { get; set; } = 0.7f;

    /// <summary>Graves used at the start, by object name: once opens one, twice opens and fills it in.</summary>
    public Dictionary<string, int> Graves { get; set; } = new();

    /// <summary>The weapons the level cannot be finished without: laid by the player's start when their spots fail.</summary>
    public Weapon.WeaponType[] RequiredWeapons { get; set; } = [];

    /// <summary>Talk circles that gather elsewhere when earlier days left witnesses.</summary>
    public WitnessSwap[] WitnessSwaps { get; set; } = [];

    /// <summary>The nightmare theme starts as the opening cut scene closes.</summary>
    public bool NightmareMusic { get; set; }

    /// <summary>Doorways whose sound portals go quiet once the opening cut scene has closed.</summary>
    public string[] MutedPortals { get; set; } = [];

    /// <summary>Nobody counts as a witness of an earlier day here.</summary>
    public bool NoWitnesses { get; set; }

    /// <summary>Tags of the objects she cannot use here: they lose the tag and hide their "marker".</summary>
    public string[] LockedTags { get; set; } = [];

    /// <summary>The player's look for the level, or none to keep her own.</summary>
    public PlayerLook? Look { get; set; }

    public KissingSettings? Kissing { get; set; }

    public RemarkSettings? Remarks { get; set; }

    public KatanaSceneSettings? KatanaScene { get; set; }

    public RainSettings? Rain { get; set; }
}

/// <summary>One row of the witness table: when the stored witnesses match, these circles take their witness versions.</summary>
public sealed class WitnessSwap
{
    /// <summary>Matches when any of these ids is stored.</summary>
    public int[] AnyOf { get; set; } = [];

    /// <summary>Matches when more ids than this are stored; unused when absent.</summary>
    public int? MoreThan { get; set; }

    public string[] Circles { get; set; } = [];

    /// <summary>The witness version speaks in red bubbles.</summary>
    public bool Red { get; set; }

    public bool Matches(IReadOnlyCollection<int> witnesses) =>
        AnyOf.Any(witnesses.Contains) || MoreThan is { } n && witnesses.Count > n;
}

/// <summary>The look the player wears for a level.</summary>
public sealed class PlayerLook
{
    /// <summary>Index of the body model she switches to.</summary>
    public int Wear { get; set; }

    /// <summary>Start from her stored look (true) or from a default one.</summary>
    public bool FromStored { get; set; }

    public int? Hair { get; set; }

    public int? Legs { get; set; }

    /// <summary>Face set number.</summary>
    public int Face { get; set; } = -1;

    /// <summary>She moves as a boy does.</summary>
    public bool MaleAnimations { get; set; }
}

/// <summary>The couple that meets at one of the kissing spots.</summary>
public sealed class KissingSettings
{
    public string[] Spots { get; set; } = [];

    /// <summary>Character ids of the two who meet there.</summary>
    public int[] Couple { get; set; } = [];
}

/// <summary>The target's replies over the day and her remarks to the player.</summary>
public sealed class RemarkSettings
{
    public string[] Replies { get; set; } = [];

    public string[] AfterLessonsReplies { get; set; } = [];

    /// <summary>Said once when the player digs a grave.</summary>
    public string OnDig { get; set; } = "";

    /// <summary>Said once when Roroza comes near the player before lessons end.</summary>
    public string NearRoroza { get; set; } = "";
}

/// <summary>Where the frightened target runs once the player takes the katana, and how fast in the end.</summary>
public sealed class KatanaSceneSettings
{
    public string[] Waypoints { get; set; } = [];

    public float FleeSpeed { get; set; } = 1.1f;
}

/// <summary>When the rain starts: <see cref="Delay"/> seconds after the day clock first reaches <see cref="Time"/>.</summary>
public sealed class RainSettings
{
    public float Time { get; set; } = 244f;

    public float Delay { get; set; } = 5f;
}

/// <summary>The nurse's stockings: one of <see cref="Legs"/> at random on every level.</summary>
public sealed class NurseSettings
{
    public int Id { get; set; } = 20;

    public int[] Legs { get; set; } = [];
}
