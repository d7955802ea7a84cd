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
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "there is no display (DISPLAY is not set)";
        try
        {
            using var hold = DisplayHold.Open();
            return hold is null ? $"the display {name} cannot be opened" : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library is missing ({e.Message})";
        }
    }
}
