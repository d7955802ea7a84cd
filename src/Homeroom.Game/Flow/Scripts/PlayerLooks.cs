/*
 * Switches the player's body model first, then applies hair, legs and face to the appearance
 * current after that switch.
 */
using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Flow.Scripts;

/// <summary>Dresses the player in a level's own look.</summary>
public static class PlayerLooks
{
    public static void Dress(PlayerController player, PlayerLook look)
    {
        player.SetAppearance(look.Wear);
        if (look.MaleAnimations)
            MissingPart.Skip("a boy's animation set for the player");
        var meta = look.FromStored ? new PlayerAppearanceMeta(Account.PlayerAppearance) : new PlayerAppearanceMeta();
        // Null keeps the meta's own value; 0 counts as a choice and is written.
        if (look.Hair is { } hair)
            meta.hair = hair;
        if (look.Legs is { } legs)
            meta.legs = legs;
        player.CurrentAppearance?.ApplyAppearance(meta, look.Face);
    }
}
