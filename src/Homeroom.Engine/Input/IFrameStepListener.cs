namespace Homeroom.Engine;

/// <summary>An input source told each frame's step just before the frame's input is polled, to record the two together.</summary>
public interface IFrameStepListener
{
    void BeginFrame(double step);
}
