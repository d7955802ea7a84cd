namespace Homeroom.Game.Services;

/// <summary>The game service this run talks to.</summary>
public static class GameService
{
    public static IGameService? Current { get; set; }

    public static bool IsSignedIn => Current?.IsSignedIn == true;
}
