namespace Starward.Platform;

/// <summary>
/// The one debug log: every line to a file in the data folder once one is set; warnings and errors also to standard
/// error, so a player's terminal shows what went wrong and nothing of the ordinary run.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static string? filePath;

    /// <summary>Every line also goes here; tests attach to read what was logged.</summary>
    public static event Action<string>? LineWritten;

    /// <summary>Off in tests that check lines without noise on the console.</summary>
    public static bool ToStandardError { get; set; } = true;

    public static void Info(string message) => Write("info", message, console: false);
    public static void Warn(string message) => Write("warn", message, console: true);
    public static void Error(string message) => Write("error", message, console: true);

    static void Write(string level, string message, bool console)
    {
        // Written in pieces, so a line logged during play allocates nothing unless someone listens for it.
        lock (gate)
        {
            if (console && ToStandardError) WriteStandardError(level, message);
            if (file != null) WriteToFile(level, message);
        }
        LineWritten?.Invoke($"{level}: {message}");
    }

    /// <summary>
    /// One line into the file. A write or flush that fails (a full disk, an I/O error, a drive gone) drops the file
    /// for the rest of the run, said once: the log must never be what ends a run.
    /// </summary>
    static void WriteToFile(string level, string message)
    {
        try
        {
            Span<char> stamp = stackalloc char[32];
            if (DateTime.Now.TryFormat(stamp, out int n, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture))
                file!.Write(stamp[..n]);
            file!.Write(' ');
            file.Write(level);
            file.Write(": ");
            file.WriteLine(message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            DropFile();
            Announce($"the log file {filePath} cannot be written ({e.Message}); the log goes on without it");
        }
    }

    /// <summary>Closes the file without letting the flush of what it still holds fail the caller.</summary>
    static void DropFile()
    {
        var dropped = file;
        file = null;
        try { dropped?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException) { }
    }

    /// <summary>Something about the log itself: a warning, on standard error even in a run that keeps it quiet.</summary>
    static void Announce(string message)
    {
        if (!ToStandardError) WriteStandardError("warn", message);
        Write("warn", message, console: true);
    }

    static void WriteStandardError(string level, string message)
    {
        try
        {
            var err = Console.Error;
            err.Write(level);
            err.Write(": ");
            err.WriteLine(message);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// A value from outside (a stored text, a file's contents, an option) as it goes into a log line: quoted, with
    /// quotes, backslashes, control characters and shell expansions escaped so that it cannot end the line, forge another
    /// or be run as a command, and cut to <paramref name="max"/> characters with the full length said, so that a huge
    /// value cannot flood the log.
    /// </summary>
    public static string Quote(string? value, int max = 80)
    {
        if (value == null) return "(none)";
        var text = new System.Text.StringBuilder(Math.Min(value.Length, max) + 16);
        text.Append('"');
        int shown = Math.Min(value.Length, max);
        for (int k = 0; k < shown; k++)
        {
            char c = value[k];
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && k + 1 < shown && char.IsLowSurrogate(value[k + 1]))
                    {
                        text.Append(c).Append(value[++k]);
                        break;
                    }
                    // Other control and separator characters (line and paragraph separators, lone surrogates) as code
                    // points, and what a shell expands inside double quotes ($(...), ${...}, backquotes, history
                    // with !), so a log line pasted or appended where a shell reads it runs nothing.
                    if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '$' or '`' or '!')
                        text.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
        if (value.Length > max)
            text.Append("... (").Append(value.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" characters)");
        return text.ToString();
    }

    /// <summary>Test seam: how the log file is opened (a test puts a stream whose writes fail).</summary>
    [field: ProcessCache("a test's seam, kept through the runs the test starts")]
    internal static Func<string, Stream> OpenStream { get; set; } = DataFile.OpenAppend;

    /// <summary>
    /// Appends to a log file from now on, only a regular file and never through a link (a data folder from elsewhere
    /// could point it at any file the player can write); one that cannot be opened leaves the log on standard error only.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            DropFile();
            filePath = path;
            try
            {
                file = new StreamWriter(OpenStream(path)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Announce($"cannot open the log file {path} ({e.Message}); this run keeps no log file");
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
        lock (gate) DropFile();
    }
}
