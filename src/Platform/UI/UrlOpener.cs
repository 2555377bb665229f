using System.ComponentModel;
using System.Diagnostics;
using Platform.Hosting;
using Platform.Logging;

namespace Platform.UI;

/// <summary>Opens a web page outside the game, as a phone hands a link to its browser or store. Only absolute https
/// addresses are opened, and the address reaches the desktop's URL opener as its one argument, never through a
/// shell, so nothing in it can act as a command.</summary>
public static class UrlOpener
{
    public const string DesktopOpener = "xdg-open";

    /// <summary>The program given the address: the host's <see cref="HostOptions.UrlOpener"/>.</summary>
    public static string Program => HostOptions.Current.UrlOpener;

    /// <summary>True when the opener was started with the page.</summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || page.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("A page that is not an https address was not opened");
            return false;
        }
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(page.AbsoluteUri);
        try
        {
            using var opener = Process.Start(start);
            return opener != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning("The page could not be opened: " + e.Message);
            return false;
        }
    }
}
