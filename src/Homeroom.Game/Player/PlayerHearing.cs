using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Player;

/// <summary>The player's hearing: she hears the lines of the characters around her, and only theirs.</summary>
public sealed class PlayerHearing : NearbyCharacters
{
    // Made once: a fresh delegate for each character passing by would be garbage every time.
    private Action<string, GameObject, Color, BubbleType>? heard;

    protected override void Awake()
    {
        base.Awake();
        if (player is not null)
            heard = player.HearedTalk;
    }

    protected override void Entered(GameObject character)
    {
        if (heard is null || Speaker(character) is not { } npc)
            return;
        // One subscription however often the speaker is reported in.
        npc.OnNpcTalk -= heard;
        npc.OnNpcTalk += heard;
    }

    protected override void Left(GameObject character)
    {
        if (heard is not null && Speaker(character) is { } npc)
            npc.OnNpcTalk -= heard;
    }

    private static NpcController? Speaker(GameObject character) =>
        character.tag is Tags.NPC or Tags.TEACHER or Tags.ROROZA or Tags.TARGET ? character.GetComponent<NpcController>() : null;
}
