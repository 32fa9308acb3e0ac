namespace Starward.Platform;

/// <summary>The one debug log: plain lines to standard error and, once set, to a file in the data folder.</summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;

    /// <summary>Every line also goes here; tests attach to read what was logged.</summary>
    public static event Action<string>? LineWritten;

    /// <summary>Off in tests that check lines without noise on the console.</summary>
    public static bool ToStandardError { get; set; } = true;

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    static void Write(string level, string message)
    {
        var line = $"{level}: {message}";
        lock (gate)
        {
            if (ToStandardError) Console.Error.WriteLine(line);
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>Appends to a log file from now on; a file that cannot be opened leaves the log on standard error only.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"warn: cannot open the log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>A new run's log: the old file closed, nobody listening, standard error as asked.</summary>
    internal static void Restart(bool toStandardError)
    {
        CloseFile();
        LineWritten = null;
        ToStandardError = toStandardError;
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
