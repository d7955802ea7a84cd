namespace Homeroom.Game.Presentation.Cameras;

/// <summary>A small camera that turns itself after the follow camera has been placed this frame.</summary>
internal interface ILateCamera
{
    void Place();
}
