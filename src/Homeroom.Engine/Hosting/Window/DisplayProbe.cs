namespace Homeroom.Engine;

/// <summary>
/// Tells before the window opens whether there is a display to open it on: the windowing library
/// crashes the process when there is none, so the check must come first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why it cannot.</summary>
    public static string? Problem()
    {
        using var hold = Hold(out var problem);
        return problem;
    }

    /// <summary>
    /// A connection to the display to keep while the window opens (null off Linux, where there is
    /// nothing to hold), or null and <paramref name="problem"/> saying why there is no display to open on.
    /// </summary>
    internal static DisplayHold? Hold(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "there is no display (DISPLAY is not set)";
            return null;
        }
        try
        {
            var hold = DisplayHold.Open();
            if (hold is null)
                problem = $"the display {name} cannot be opened";
            return hold;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 library is missing ({e.Message})";
            return null;
        }
    }
}
