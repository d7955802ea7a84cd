using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.Flow;

/// <summary>
/// Keeps the engine's loading phase on, and the loading screen up, while a level is made ready: from
/// the start of a scene load (or the first scene's) until the new scene's controller has built its
/// level and the renderer has warmed up to it.
/// </summary>
internal static class LoadingHold
{
    private static bool holding;

    public static void Begin()
    {
        if (holding)
            return;
        holding = true;
        LoadingPhase.Enter();
    }

    /// <summary>Called every frame by a controller whose level is built.</summary>
    public static void EndWhenReady()
    {
        if (!holding || !RenderWarmup.isDone)
            return;
        holding = false;
        LoadingPhase.Leave();
        if (ScreenController.Instance()?.loadingScreen is { IsDestroyed: false } screen)
            screen.SetActive(false);
    }

    /// <summary>The new scene shows its own loading screen until it is ready.</summary>
    public static void ShowScreenWhileHolding()
    {
        if (holding)
            ScreenController.Instance()?.ShowLoadingScreen();
    }

    public static void Reset() => holding = false;
}
