namespace Homeroom.Engine;

/// <summary>
/// Feeds a recording back. One with steps is replayed frame for frame: each frame gets the input
/// recorded for it and, handed to the host as its frame steps, the step it had, up to the last
/// recorded frame. One without steps is replayed by time: each frame gets the last entry whose
/// time has come.
/// </summary>
public sealed class ReplayInput : IInputSource, IFrameSteps
{
    private static readonly InputSnapshot nothing = new();

    private readonly List<InputEntry> entries;
    private int next;
    private InputSnapshot? currentEntry;
    private int framesPolled;
    private int framesStepped;
    private int stepEntry;

    public ReplayInput(List<InputEntry> entries)
    {
        this.entries = entries;
        HasSteps = InputRecording.HasSteps(entries);
    }

    /// <summary>Whether the recording carries its frames' steps; only then is it a source of steps.</summary>
    public bool HasSteps { get; }

    /// <summary>The frames a recording with steps covers; 0 for one without.</summary>
    public int FrameCount => HasSteps ? entries[^1].Frame!.Value + 1 : 0;

    public void Poll(double unscaledTime, InputSnapshot into)
    {
        if (HasSteps)
        {
            while (next < entries.Count && entries[next].Frame <= framesPolled)
                currentEntry = entries[next++].Input;
            framesPolled++;
        }
        else
        {
            while (next < entries.Count && entries[next].Time <= unscaledTime + 1e-9)
                currentEntry = entries[next++].Input;
        }
        into.CopyFrom(currentEntry ?? nothing);
    }

    public bool TryNextStep(out double seconds)
    {
        seconds = 0;
        if (framesStepped >= FrameCount)
            return false;
        while (stepEntry + 1 < entries.Count && entries[stepEntry + 1].Frame <= framesStepped)
            stepEntry++;
        seconds = entries[stepEntry].Step!.Value;
        framesStepped++;
        return true;
    }
}
