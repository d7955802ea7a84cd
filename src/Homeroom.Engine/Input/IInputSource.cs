namespace Homeroom.Engine;

/// <summary>Where a frame's input comes from: the window's devices, a script, or a recording.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="into"/> with the input of the frame that starts at <paramref name="unscaledTime"/>.</summary>
    void Poll(double unscaledTime, InputSnapshot into);
}
