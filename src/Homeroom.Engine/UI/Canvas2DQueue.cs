namespace Homeroom.Engine;

/// <summary>The world's overlay shapes for the frame being made; emptied once the frame has been drawn.</summary>
internal sealed class Canvas2DQueue : WorldSystem
{
    public List<Canvas2DCommand> Commands { get; } = new();

    public override void EndOfFrame() => Commands.Clear();

    public override void Shutdown() => Commands.Clear();
}
