namespace Homeroom.Engine;

/// <summary>Frame steps handed to the headless host instead of its fixed one: a recording's, to replay a run frame for frame.</summary>
public interface IFrameSteps
{
    /// <summary>The step of the next frame, in seconds; false once the steps have run out, which ends the run.</summary>
    bool TryNextStep(out double seconds);
}
