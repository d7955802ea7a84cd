namespace Homeroom.Game.Flow.LevelData;

/// <summary>
/// One character of a level file: looks, role tag, identity (the same person on every level),
/// spawn point, daily routine and dialogue replies.
/// </summary>
public sealed class NpcMeta
{
    public bool isMale;

    /// <summary>Index into the model's hair styles.</summary>
    public int hair;

    /// <summary>Face set number of the face materials.</summary>
    public int face;

    /// <summary>Legwear material number.</summary>
    public int legs;

    /// <summary>A <c>CharacterPrefabPreferences.WearTypes</c> value; 0 is the girls' school clothes.</summary>
    public int wear;

    /// <summary>Role tag of the spawned character: "NPC", "Target", "Teacher" or "Roroza".</summary>
    public string? tag;

    /// <summary>The character's identity across levels; names it and is what the witness list stores.</summary>
    public int id;

    /// <summary>The daily routine, in order.</summary>
    public UsableObjectAndTimeMeta[]? usableObjectAndTimeMeta;

    public float x;
    public float y;
    public float z;

    /// <summary>Index into the model's face accessories; -1 for none, so a file that leaves it out gets the first one.</summary>
    public int faceAccessories;

    /// <summary>Text keys said in turn when the player talks to the character; null when it has nothing to say.</summary>
    public string[]? dialogReplies;

    public NpcMeta()
    {
    }

    /// <summary>A copy of every field that shares the routine and reply arrays with <paramref name="source"/>.</summary>
    public NpcMeta(NpcMeta source)
    {
        isMale = source.isMale;
        hair = source.hair;
        face = source.face;
        legs = source.legs;
        wear = source.wear;
        tag = source.tag;
        id = source.id;
        usableObjectAndTimeMeta = source.usableObjectAndTimeMeta;
        x = source.x;
        y = source.y;
        z = source.z;
        faceAccessories = source.faceAccessories;
        dialogReplies = source.dialogReplies;
    }
}
