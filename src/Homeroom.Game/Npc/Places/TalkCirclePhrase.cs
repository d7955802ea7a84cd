namespace Homeroom.Game.Npc.Places;

/// <summary>One line of a scripted circle conversation: who says it and its text key.</summary>
public sealed class TalkCirclePhrase
{
    /// <summary>The <c>NpcMeta.id</c> of the character who says it.</summary>
    public int npcID;

    public string phraseID = "";
}
