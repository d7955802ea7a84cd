namespace Homeroom.Engine;

/// <summary>
/// One line of an input recording: the input from the frame that starts at <paramref name="Time"/>
/// on. A recording that carries <paramref name="Frame"/> and <paramref name="Step"/> on every line
/// says which frame the input begins on and how long each frame from there lasts, so it can be
/// replayed frame for frame; older recordings have only the time.
/// </summary>
public readonly record struct InputEntry(double Time, int? Frame, double? Step, InputSnapshot Input);
