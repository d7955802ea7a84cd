using Homeroom.Game.Progress;

namespace Homeroom.Game.Services;

/// <summary>Start-up of the game service: it becomes the run's service and, when the player chose to be signed in, signs in silently, after which the cloud record is fetched and merged.</summary>
public static class ServiceStartup
{
    public static void Begin(IGameService service)
    {
        GameService.Current = service;
        if (Account.IsLoginGPGS)
            service.SignIn(silent: true);
    }
}
