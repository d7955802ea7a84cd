using Homeroom.Game.Flow;

namespace Homeroom.Game.UI.Screens;

/// <summary>The loading screen: a bar that follows the scene load in progress.</summary>
public sealed class LoadingScreen : Behaviour
{
    public const string TEXT_KEY = "ui.loading";

    public AsyncOperation? loading;
    public Sprite? progressBar;

    protected override void Update()
    {
        loading ??= GameController.loadingOperation;
        if (loading is not null && progressBar is not null)
            progressBar.fillAmount = Math.Clamp(loading.progress, 0f, 1f);
    }
}
