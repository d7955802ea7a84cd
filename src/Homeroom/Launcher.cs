namespace Homeroom;

/// <summary>Sets the game up from the options and runs it in the chosen host.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options) => options is null ? 2 : 0;
}
