using System.Globalization;
using System.Security;
using System.Text;
using Homeroom.Game.Npc;

namespace Homeroom.Tests.Game.Npc;

/// <summary>A small level file written for a test: characters with a spawn point, a routine and replies.</summary>
public sealed class NpcLevel
{
    private readonly StringBuilder npcs = new();

    /// <summary>One routine entry: the place's object name, its start time and its using time.</summary>
    public readonly record struct Entry(string Place, float Start, float Using);

    public NpcLevel Add(int id, Vector3 at, Entry[] routine, string tag = "NPC", int wear = 0, string[]? replies = null, bool isMale = false)
    {
        static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
        npcs.Append($"<NpcMeta><isMale>{(isMale ? "true" : "false")}</isMale><wear>{wear}</wear><tag>{tag}</tag><id>{id}</id><usableObjectAndTimeMeta>");
        foreach (var e in routine)
            npcs.Append($"<UsableObjectAndTimeMeta><usableObject>{SecurityElement.Escape(e.Place)}</usableObject><startTime>{F(e.Start)}</startTime><usingTime>{F(e.Using)}</usingTime></UsableObjectAndTimeMeta>");
        npcs.Append($"</usableObjectAndTimeMeta><x>{F(at.X)}</x><y>{F(at.Y)}</y><z>{F(at.Z)}</z><faceAccessories>-1</faceAccessories>");
        if (replies is not null)
            npcs.Append("<dialogReplies>").Append(string.Concat(replies.Select(r => $"<string>{r}</string>"))).Append("</dialogReplies>");
        npcs.Append("</NpcMeta>");
        return this;
    }

    /// <summary>Registers the file as level <paramref name="level"/>'s, in place of the shipped one, with that level's goal texts.</summary>
    public void Register(int level) =>
        Resources.Register($"Levels/level{level}", new TextAsset($"level{level}", $"<LevelMeta><levelGoalTitle>level.{level}.goal_title</levelGoalTitle><levelGoalInfo>level.{level}.goal_info</levelGoalInfo><npcs>{npcs}</npcs></LevelMeta>"));

    /// <summary>The spawned character of <paramref name="id"/>.</summary>
    public static NpcController Character(int id) =>
        Object.FindObjectsOfType<NpcController>().Single(n => n.npcMeta.id == id);
}
