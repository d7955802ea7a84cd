using System.Text;

namespace Homeroom.Engine;

/// <summary>
/// A text output that gives up at its first failed write (a full disk, a vanished device): the run
/// goes on without the file, and standard error says so once.
/// </summary>
public sealed class FailSoftWriter(TextWriter inner, string description) : TextWriter
{
    private bool failed;

    /// <summary>True once a write failed and the output was dropped.</summary>
    public bool Failed => failed;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Guard(inner.Flush);
            try
            {
                inner.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Already said once, or the last buffered bytes are all that is lost.
                Stop(e);
            }
        }
        base.Dispose(disposing);
    }

    private void Guard(Action write)
    {
        if (failed)
            return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Stop(e);
        }
    }

    private void Stop(Exception e)
    {
        if (failed)
            return;
        failed = true;
        Console.Error.WriteLine($"homeroom: {description} could not be written ({e.Message}); the run goes on without it.");
    }
}
