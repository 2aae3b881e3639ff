// Opens a web link in the system browser: only absolute http and https addresses, passed as one argument, never via a shell.
using System.Diagnostics;

namespace Nightlatch.Engine;

public static class SystemBrowser
{
    public static bool IsOpenable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Returns false (and logs why) for anything that is not an absolute http or https address.</summary>
    public static bool Open(string? url, Log log, Func<ProcessStartInfo, bool>? launch = null)
    {
        if (!IsOpenable(url, out var uri))
        {
            log.Warning($"Not opening '{url}': only absolute http and https links are opened.");
            return false;
        }
        var info = StartInfoFor(uri!.AbsoluteUri);
        try { return (launch ?? DefaultLaunch)(info); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open the browser: {e.Message}");
            return false;
        }
    }

    public static ProcessStartInfo StartInfoFor(string url)
    {
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool DefaultLaunch(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p is not null;
    }
}
