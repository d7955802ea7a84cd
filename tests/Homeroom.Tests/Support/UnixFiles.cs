using System.Runtime.InteropServices;

namespace Homeroom.Tests;

/// <summary>Named pipes and hard links for the tests of file handling (Linux).</summary>
internal static partial class UnixFiles
{
    /// <summary>
    /// Makes a named pipe at <paramref name="path"/>. Until disposed, its write end is opened and shut
    /// again and again, so code that wrongly opens the pipe to read it meets an end of file instead of
    /// waiting for ever, and the test fails rather than hangs.
    /// </summary>
    public static IDisposable Fifo(string path)
    {
        if (MakeFifo(path, 0x1A4) != 0)
            throw new IOException($"mkfifo {path} failed: errno {Marshal.GetLastPInvokeError()}");
        return new PipeUnblocker(path);
    }

    public static void HardLink(string existing, string path)
    {
        if (Link(existing, path) != 0)
            throw new IOException($"link {path} failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MakeFifo(string path, uint mode);

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Link(string existing, string path);

    private sealed class PipeUnblocker : IDisposable
    {
        private readonly Thread thread;
        private volatile bool stop;

        public PipeUnblocker(string path)
        {
            thread = new Thread(() =>
            {
                while (!stop)
                {
                    try
                    {
                        // Read and write at once: on Linux this open never waits, and a reader blocked in its open wakes to an empty pipe.
                        new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // Gone or replaced: nothing to unblock.
                    }
                    Thread.Sleep(20);
                }
            }) { IsBackground = true };
            thread.Start();
        }

        public void Dispose()
        {
            stop = true;
            thread.Join();
        }
    }
}
