namespace Starward.Platform;

/// <summary>
/// The one debug log: every line to a file in the data folder once one is set; warnings and errors also to standard
/// error, so a player's terminal shows what went wrong and nothing of the ordinary run.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;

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
            if (console && ToStandardError)
            {
                var err = Console.Error;
                err.Write(level);
                err.Write(": ");
                err.WriteLine(message);
            }
            if (file != null)
            {
                Span<char> stamp = stackalloc char[32];
                if (DateTime.Now.TryFormat(stamp, out int n, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture))
                    file.Write(stamp[..n]);
                file.Write(' ');
                file.Write(level);
                file.Write(": ");
                file.WriteLine(message);
            }
        }
        LineWritten?.Invoke($"{level}: {message}");
    }

    /// <summary>
    /// A value from outside (a stored text, a file's contents, an option) as it goes into a log line: quoted, with
    /// quotes, backslashes and control characters escaped so that it cannot end the line or forge another, and cut
    /// to <paramref name="max"/> characters with the full length said, so that a huge value cannot flood the log.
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
                    // Other control and separator characters (line and paragraph separators, lone surrogates) as code points.
                    if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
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
