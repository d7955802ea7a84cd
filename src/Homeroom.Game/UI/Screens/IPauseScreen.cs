namespace Homeroom.Game.UI.Screens;

/// <summary>What the screen controller needs of a pause screen.</summary>
public interface IPauseScreen
{
    /// <summary>Readies the screen to be shown; <paramref name="onClose"/> runs when it is hidden.</summary>
    void Open(bool canBeClosed, Action? onClose);

    /// <summary>Closes the screen as its close button would (nothing when it may not be closed).</summary>
    void OnClose();
}
