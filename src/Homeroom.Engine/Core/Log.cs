namespace Homeroom.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine log: plain lines to the console, to an optional file, and to listeners.</summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<string> errors = new();
    private static readonly List<string> warnings = new();
    /// <summary>Beyond this many kept errors or warnings only a count grows, so a fault that repeats every frame cannot fill memory.</summary>
    private const int MAX_KEPT = 1000;

    private static int droppedErrors;
    private static int droppedWarnings;
    /// <summary>A log file stops at this many characters, so a fault logged every frame cannot fill the disk.</summary>
    internal static long maxFileChars = 64L * 1024 * 1024;

    private static TextWriter? file;
    private static long fileChars;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>When false, lines go only to listeners and the file (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The errors logged since the last <see cref="ClearErrors"/>, for the run report.</summary>
    public static IReadOnlyList<string> Errors
    {
        get
        {
            lock (gate)
                return WithDropped(errors, droppedErrors, "errors");
        }
    }

    /// <summary>The warnings logged since the last <see cref="ClearErrors"/>: damaged user files and other things the run got past.</summary>
    public static IReadOnlyList<string> Warnings
    {
        get
        {
            lock (gate)
                return WithDropped(warnings, droppedWarnings, "warnings");
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void ClearErrors()
    {
        lock (gate)
        {
            errors.Clear();
            warnings.Clear();
            droppedErrors = 0;
            droppedWarnings = 0;
        }
    }

    /// <summary>Also writes every line to <paramref name="path"/> (replacing an older log).</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                fileChars = 0;
                file = new FailSoftWriter(new StreamWriter(path, append: false) { AutoFlush = true }, $"the log file {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"Log file {path} could not be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "Warning: " + message,
            LogLevel.Error => "Error: " + message,
            _ => message,
        };
        lock (gate)
        {
            if (level == LogLevel.Error)
                Keep(errors, message, ref droppedErrors);
            else if (level == LogLevel.Warning)
                Keep(warnings, message, ref droppedWarnings);
            if (WriteToConsole)
            {
                if (level == LogLevel.Info)
                    Console.Out.WriteLine(line);
                else
                    Console.Error.WriteLine(line);
            }
            WriteToFile(line);
        }
        MessageLogged?.Invoke(level, message);
    }

    private static void WriteToFile(string line)
    {
        if (file is null)
            return;
        fileChars += line.Length + 1;
        if (fileChars <= maxFileChars)
        {
            file.WriteLine(line);
            return;
        }
        file.WriteLine($"(The log stops here: it reached its largest size of {maxFileChars:N0} characters.)");
        file.Dispose();
        file = null;
    }

    private static void Keep(List<string> list, string message, ref int dropped)
    {
        if (list.Count < MAX_KEPT)
            list.Add(message);
        else
            dropped++;
    }

    private static string[] WithDropped(List<string> list, int dropped, string what) =>
        dropped == 0 ? list.ToArray() : [.. list, $"... and {dropped} more {what}, not kept"];
}
