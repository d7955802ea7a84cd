using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Foundation;
using Homeroom.Game.Flow.Rules;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>
/// The looks of a level's people as its level file gives them: the target (tagged so, or named by the
/// level's quest settings), Roroza and anyone else by id. A level file that cannot be read leaves
/// everyone in the look the caller falls back to.
/// </summary>
internal sealed class LevelCast
{
    private readonly NpcMeta[] people;
    private readonly int targetId;

    private LevelCast(NpcMeta[] people, int targetId)
    {
        this.people = people;
        this.targetId = targetId;
    }

    public static LevelCast Of(int level)
    {
        NpcMeta[] people;
        try
        {
            people = LevelFileReader.Read(LevelFileReader.ResourceOf(level)).npcs ?? [];
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"Cut scenes of level {level} draw their people in plain looks: {e.Message}");
            people = [];
        }
        var tagged = people.FirstOrDefault(p => p.tag == Tags.TARGET);
        var id = tagged?.id ?? (people.Length > 0 ? QuestsFile.Load().For(level).TargetId : int.MinValue);
        return new LevelCast(people, id);
    }

    public NpcMeta? Target => people.FirstOrDefault(p => p.tag == Tags.TARGET) ?? ById(targetId);

    public NpcMeta? Roroza => people.FirstOrDefault(p => p.tag == Tags.ROROZA);

    public NpcMeta? ById(int id) => people.FirstOrDefault(p => p.id == id);
}
