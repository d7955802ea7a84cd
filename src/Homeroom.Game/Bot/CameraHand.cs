using Homeroom.Game.Player;

namespace Homeroom.Game.Bot;

/// <summary>
/// The bot's hand on the look stick. The follow camera holds its pitch by itself and looks down more
/// steeply near walls to keep her in view; like a person, the bot tilts it back only when it leaves a
/// comfortable band (after a close-up has left it flat, say), and otherwise leaves the stick alone.
/// </summary>
public sealed class CameraHand(BotTuning tuning)
{
    public Vector2 Look(PlayerController? player)
    {
        if (player?.fancyCamera is not { } cam)
            return Vector2.Zero;
        var forward = cam.forward;
        var tilt = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        var perStick = MathF.Max(tuning.TiltPerStick, 1f);
        // Pushing the stick up looks up, which takes tilt away.
        if (tilt > tuning.SteepestTilt)
            return new Vector2(0f, MathF.Min(1f, (tilt - tuning.SteepestTilt) / perStick));
        if (tilt < tuning.LowestTilt)
            return new Vector2(0f, -MathF.Min(1f, (tuning.LowestTilt - tilt) / perStick));
        return Vector2.Zero;
    }
}
