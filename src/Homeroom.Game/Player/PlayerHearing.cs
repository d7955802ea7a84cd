using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Player;

/// <summary>The player's hearing, a trigger volume around her: she hears the lines of the characters inside it, and only theirs.</summary>
public sealed class PlayerHearing : Behaviour
{
    private PlayerController? player;

    protected override void Awake() => player = GetComponentInParent<PlayerController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (player is null || Speaker(other) is not { } npc)
            return;
        // One subscription however often the speaker is reported in.
        npc.OnNpcTalk -= player.HearedTalk;
        npc.OnNpcTalk += player.HearedTalk;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (player is not null && Speaker(other) is { } npc)
            npc.OnNpcTalk -= player.HearedTalk;
    }

    private static NpcController? Speaker(Collider other) =>
        other.gameObject.tag is Tags.NPC or Tags.TEACHER or Tags.ROROZA or Tags.TARGET ? other.GetComponent<NpcController>() : null;
}
