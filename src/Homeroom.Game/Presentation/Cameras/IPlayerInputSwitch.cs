namespace Homeroom.Game.Presentation.Cameras;

/// <summary>
/// What the cameras need of the player's controller: her input is held off while the opening glide
/// runs. The component on the object tagged "Player" that implements it is the one switched.
/// </summary>
public interface IPlayerInputSwitch
{
    bool IsInputEnabled { get; set; }

    /// <summary>Whether a sequence that held her input off may hand it back now: she is alive, the day goes on and nothing else holds it.</summary>
    bool MayResumeInput { get; }
}
