using Homeroom.Game.Foundation;

namespace Homeroom.Game.Player;

/// <summary>A trigger volume close around the player: Roroza coming into it makes her shy, leaving it lets her go.</summary>
public sealed class PlayersRorozaTrigger : Behaviour
{
    private PlayerController? player;

    protected override void Awake() => player = GetComponentInParent<PlayerController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tags.ROROZA)
            player?.RorozaNear(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag == Tags.ROROZA)
            player?.RorozaNear(false);
    }
}
