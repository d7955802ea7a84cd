using System.Text;
using Homeroom.Game.Npc;

namespace Homeroom.Tests.Game.Places;

/// <summary>
/// A school day with a small cast written for one test: each character spawns where the test says and
/// follows the routine it is given, in the real school with its shipped places.
/// </summary>
public abstract class PlacesTest : GameTest
{
    private const string LEVEL_FILE = "Levels/level3";

    protected sealed record Cast(int Id, Vector3 At, string Place, string Tag = "NPC", bool IsMale = false, float UsingTime = 9999f, string? Then = null, float ThenAt = 0f);

    /// <summary>Registers the cast as level 3, starts it and returns the characters by id.</summary>
    protected Dictionary<int, NpcController> StartDay(params Cast[] cast)
    {
        var xml = new StringBuilder("<LevelMeta><levelGoalTitle>level.3.goal_title</levelGoalTitle><levelGoalInfo>level.3.goal_info</levelGoalInfo><npcs>");
        foreach (var c in cast)
        {
            xml.Append(FormattableString.Invariant($"<NpcMeta><isMale>{(c.IsMale ? "true" : "false")}</isMale><wear>{(c.IsMale ? 2 : 0)}</wear><tag>{c.Tag}</tag><id>{c.Id}</id>"));
            xml.Append(FormattableString.Invariant($"<x>{c.At.X}</x><y>{c.At.Y}</y><z>{c.At.Z}</z><usableObjectAndTimeMeta>"));
            xml.Append(FormattableString.Invariant($"<UsableObjectAndTimeMeta><usableObject>{c.Place}</usableObject><startTime>0</startTime><usingTime>{c.UsingTime}</usingTime></UsableObjectAndTimeMeta>"));
            if (c.Then is not null)
                xml.Append(FormattableString.Invariant($"<UsableObjectAndTimeMeta><usableObject>{c.Then}</usableObject><startTime>{c.ThenAt}</startTime><usingTime>9999</usingTime></UsableObjectAndTimeMeta>"));
            xml.Append("</usableObjectAndTimeMeta></NpcMeta>");
        }
        xml.Append("</npcs></LevelMeta>");
        Resources.Register(LEVEL_FILE, new TextAsset("level3", xml.ToString()));
        StartLevel(3);
        return Object.FindObjectsOfType<NpcController>().ToDictionary(n => n.npcMeta.id);
    }

    protected static T Place<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on {name}.");

    /// <summary>Where a place sends its users: its marker children, in order.</summary>
    protected static Vector3 Marker(string place, string marker) =>
        GameObject.Find(place)!.transform.Find(marker)!.position;

    protected static bool Flag(NpcController npc, string name) => npc.anim!.GetBool(Animator.StringToHash(name));

    protected static bool Holds(NpcController npc, Homeroom.Game.Player.CharacterPrefabPreferences.HandItems item) =>
        npc.CurrentAppearance!.handItems[(int)item].activeSelf;

    protected static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
