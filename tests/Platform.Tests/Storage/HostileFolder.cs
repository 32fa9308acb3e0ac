using System.Diagnostics;

namespace Starward.Platform.Tests.Storage;

/// <summary>What a data folder from someone else can hold in place of a file: a link or a named pipe.</summary>
static class HostileFolder
{
    public static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Runs <paramref name="action"/> and fails, rather than hang the suite, when it does not return in time: the
    /// pipes of the folder are then opened from this side, which lets a blocked open go on.
    /// </summary>
    public static void Returns(Action action, string what, string folder)
    {
        var task = Task.Run(action);
        if (task.Wait(TimeSpan.FromSeconds(10))) return;
        foreach (var pipe in Directory.GetFiles(folder))
            if (DataFile.KindOf(pipe) == DataFile.Kind.Other)
                using (new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite)) { }
        task.Wait(TimeSpan.FromSeconds(10));
        Assert.Fail($"{what} did not return: it waited on a pipe");
    }
}
