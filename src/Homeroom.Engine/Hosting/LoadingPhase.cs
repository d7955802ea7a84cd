namespace Homeroom.Engine;

/// <summary>
/// Whether the game is loading: held by whatever covers the screen while a scene is made ready (a
/// loading screen), so the frame loop can keep those frames out of the play figures and the renderer
/// can prepare itself meanwhile. Each <see cref="Enter"/> is matched by one <see cref="Leave"/>; the
/// phase lasts while any holder is in it.
/// </summary>
public static class LoadingPhase
{
    private static int holders;
    private static bool touchedThisFrame;

    public static bool isActive => holders > 0;

    public static void Enter()
    {
        holders++;
        touchedThisFrame = true;
    }

    /// <summary>Ends one holder's part; a Leave with no holder left is ignored.</summary>
    public static void Leave()
    {
        if (holders > 0)
            holders--;
    }

    /// <summary>Starts a frame's account: the frame is a loading one if the phase is on at any time during it.</summary>
    internal static void BeginFrame() => touchedThisFrame = isActive;

    /// <summary>Whether the phase was on at some point of the frame begun last.</summary>
    internal static bool WasActiveThisFrame => touchedThisFrame || isActive;

    internal static void Reset()
    {
        holders = 0;
        touchedThisFrame = false;
    }
}
