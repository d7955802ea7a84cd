namespace Homeroom.Game.Bot;

/// <summary>
/// The player bot as an input source: each frame it looks at the scene and answers with the stick and
/// the buttons a person would use, so a run it plays records and replays like any other.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private readonly BotView view;
    private readonly BotPlan plan;
    private readonly BotKeys keys = new();
    private readonly CameraHand camera;

    public AutoplayInput()
        : this(BotTuning.Load())
    {
    }

    public AutoplayInput(BotTuning tuning)
    {
        view = new BotView(tuning);
        camera = new CameraHand(tuning);
        plan = new BotPlan(tuning, view, new PathWalker(tuning));
    }

    public BotPhase Phase => plan.Phase;

    public void Poll(double unscaledTime, InputSnapshot into)
    {
        var time = Time.timeAsDouble;
        view.Refresh(time);
        plan.Step(time, keys);
        keys.Look = camera.Look(view.Player);
        keys.WriteTo(into);
    }
}
