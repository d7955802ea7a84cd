/*
 * Writes target, coin and notice state into the HUD's widgets and replays the tweens that go with
 * it. HudRequests forwards the target, fade and no-dialog calls to these methods, and a widget
 * that is null just skips its step. Restart is the shared way to replay a tween, and ShowCoins
 * also runs from Start to fill in the first balance.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Progress;

namespace Homeroom.Game.UI.Hud;

public sealed partial class HUD
{
    public const string PORTRAIT_PATH = "Portraits/portrait-{0}";

    /// <summary>The target panel: her portrait for this level, her title and the goal.</summary>
    public void SetupTargetNpc(string title, string info)
    {
        var w = widgets;
        if (w.portraitTexture is not null)
        {
            // The level index picks the file, so level 3 loads "Portraits/portrait-3"; when no
            // texture is found the widget is disabled.
            w.portraitTexture.mainTexture = Resources.Load<Texture>(string.Format(PORTRAIT_PATH, GameController.LevelIndex));
            w.portraitTexture.enabled = w.portraitTexture.mainTexture is not null;
        }
        if (w.targetNameLabel is not null)
            w.targetNameLabel.text = title;
        if (w.targetInfoLabel is not null)
            w.targetInfoLabel.text = info;
        w.portraitCross?.gameObject.SetActive(false);
        // During a pause or cut scene the panel is filled but stays hidden until
        // EnableHUDForPause(true) shows it.
        w.targetPanel?.gameObject.SetActive(!pausedHud);
    }

    public void TargetDead() => widgets.portraitCross?.gameObject.SetActive(true);

    /// <summary>Shows the new balance with a rising "+N".</summary>
    public void ShowAddCoins(int added)
    {
        var w = widgets;
        if (w.coinsPanel is not null)
        {
            foreach (var tween in w.coinsPanel.GetComponentsInChildren<TweenAlpha>(includeInactive: true))
                Restart(tween);
        }
        if (w.coinsPlusLabel is not null)
        {
            w.coinsPlusLabel.text = "+" + added;
            if (w.coinsPlusLabel.GetComponent<TweenPosition>() is { } rise)
                Restart(rise);
        }
        // The balance is read from Account, not computed from the added amount, so coins must be
        // credited before this call to show up.
        ShowCoins();
    }

    public void ShowPinkFade()
    {
        if (widgets.fadePinkTween is { } fade)
            Restart(fade);
    }

    /// <summary>The notice that no talk is possible now.</summary>
    public void NoDialog()
    {
        if (widgets.dialogsLabel is not { } label)
            return;
        label.text = I18n.GetString(HudRequests.NO_DIALOG_TEXT);
        if (label.GetComponent<TweenAlpha>() is { } fade)
            Restart(fade);
    }

    private void ShowCoins()
    {
        if (widgets.coinsLabel is not null)
            widgets.coinsLabel.text = Account.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Restart(Tween tween)
    {
        // Rewinding first lets a finished or half-played tween run from its start again.
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
