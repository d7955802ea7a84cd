using Homeroom.Game.Progress;

namespace Homeroom.Game.Flow.Rules;

/// <summary>The home's rules: only the goal panel. Home never ends by its rules.</summary>
public sealed class ConditionsControllerHome : ConditionsController
{
    public string title = string.Empty;

    public override void Init(GameController gameController, string title, string info)
    {
        this.gameController = gameController;
        this.title = title;
        TaskGuide.FindPlayer()?.hud.SetupTargetNpc(I18n.GetString(title), info);
    }
}
