using Homeroom.Game.Services;

namespace Homeroom.Game.UI.Screens;

/// <summary>Hears a game service's sign-in results (with the service's text, empty when it gave none) until disposed.</summary>
internal sealed class GameServiceListener : IDisposable
{
    private readonly IGameService service;
    private readonly Action<string> answered;
    private readonly Action signedIn;
    private readonly Action signedOut;

    private GameServiceListener(IGameService service, Action<string> answered)
    {
        this.service = service;
        this.answered = answered;
        signedIn = () => answered("signed in");
        signedOut = () => answered("signed out");
        service.OnSignedIn += signedIn;
        service.OnSignInFailed += answered;
        service.OnSignedOut += signedOut;
    }

    /// <summary>Listens to <paramref name="service"/>, or to nothing when there is none.</summary>
    public static GameServiceListener? Subscribe(IGameService? service, Action<string> answered) =>
        service is null ? null : new GameServiceListener(service, answered);

    public void Dispose()
    {
        service.OnSignedIn -= signedIn;
        service.OnSignInFailed -= answered;
        service.OnSignedOut -= signedOut;
    }
}
