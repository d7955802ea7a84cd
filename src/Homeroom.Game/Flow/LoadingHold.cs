namespace Homeroom.Game.Flow;

/// <summary>
/// Keeps the engine's loading phase on while a level is made ready, until the loading screen takes
/// this over: from the start of a scene load (or the first scene's) until the new scene's controller
/// has built its level and the renderer has warmed up to it.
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
    }

    public static void Reset() => holding = false;
}
