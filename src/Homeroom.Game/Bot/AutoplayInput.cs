using Homeroom.Game.Flow.CutScenes;

namespace Homeroom.Game.Bot;

/// <summary>
/// The player bot as an input source: each frame it looks at the scene and answers with the stick and
/// the buttons a person would use, so a run it plays records and replays like any other.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private readonly BotTuning tuning;
    private readonly BotView view;
    private readonly BotKeys keys = new();
    private readonly CameraHand camera;
    private BotPlan plan;
    private object? playing;

    public AutoplayInput()
        : this(BotTuning.Load())
    {
    }

    public AutoplayInput(BotTuning tuning)
    {
        this.tuning = tuning;
        view = new BotView(tuning);
        camera = new CameraHand(tuning);
        plan = NewPlan();
    }

    public BotPhase Phase => plan.Phase;

    public void Poll(double unscaledTime, InputSnapshot into)
    {
        var time = Time.timeAsDouble;
        view.Refresh(time);
        // A passed level loads the next one: a new heroine starts a new plan.
        if (view.Player is { } player && !ReferenceEquals(player, playing))
        {
            playing = player;
            plan = NewPlan();
        }
        // A cut scene is skipped, as an impatient player would.
        if (CutSceneScreen.AnyOpen)
        {
            keys.Stick = Vector2.Zero;
            keys.Run = false;
            keys.TapSkip();
        }
        else
            plan.Step(time, keys);
        keys.Look = camera.Look(view.Player);
        keys.WriteTo(into);
    }

    private BotPlan NewPlan() => new(tuning, view, new PathWalker(tuning));
}
