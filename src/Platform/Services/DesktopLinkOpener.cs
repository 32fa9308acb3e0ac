using System.ComponentModel;
using System.Diagnostics;

namespace Starward.Platform;

/// <summary>
/// Opens the game's links with the desktop's opener (xdg-open), started directly with the address as its one
/// argument, never through a shell. A missing opener is logged; the game goes on.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public const string Opener = "xdg-open";

    readonly LinkSettings settings;
    readonly Action<ProcessStartInfo> startProcess;

    /// <param name="startProcess">Starts the opener; tests pass a recorder. By default it starts the real process.</param>
    public DesktopLinkOpener(LinkSettings settings, Action<ProcessStartInfo>? startProcess = null)
    {
        this.settings = settings;
        this.startProcess = startProcess ?? StartDetached;
    }

    public void Open(OutsideLink link)
    {
        var address = settings.AddressOf(link);
        if (!LinkSettings.TryParseWebAddress(address, out var uri))
        {
            Log.Error($"the {link} address {Log.Quote(address)} is not an http or https address; it was not opened");
            return;
        }

        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            startProcess(start);
            Log.Info($"opened {link}: {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.Warn($"cannot open {uri.AbsoluteUri}: the desktop opener {Opener} could not be started ({e.Message})");
        }
    }

    static void StartDetached(ProcessStartInfo start) => Process.Start(start)?.Dispose();
}
