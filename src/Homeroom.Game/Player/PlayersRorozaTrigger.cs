using Homeroom.Game.Foundation;

namespace Homeroom.Game.Player;

/// <summary>Close around the player: Roroza coming near makes her shy, leaving lets her go.</summary>
public sealed class PlayersRorozaTrigger : NearbyCharacters
{
    protected override void Entered(GameObject character)
    {
        if (character.tag == Tags.ROROZA)
            player?.RorozaNear(true);
    }

    protected override void Left(GameObject character)
    {
        if (character.tag == Tags.ROROZA)
            player?.RorozaNear(false);
    }
}
