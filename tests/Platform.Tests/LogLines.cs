namespace Starward.Platform.Tests;

/// <summary>Collects the log lines written while it lives, with standard error quiet; restores both on dispose.</summary>
sealed class LogLines : IDisposable
{
    readonly bool wasToStandardError = Log.ToStandardError;

    public LogLines()
    {
        Log.ToStandardError = false;
        Log.LineWritten += Lines.Add;
    }

    public List<string> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal));

    public void Dispose()
    {
        Log.LineWritten -= Lines.Add;
        Log.ToStandardError = wasToStandardError;
    }
}
