/*
 * Turns text into an absolute http or https address with a host, and hands a Uri to the platform's
 * opener program as a separate process.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>Checks and opens web addresses without a shell in between.</summary>
public static class WebAddress
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        // Control characters are checked before trimming, so even a trailing newline is refused,
        // while surrounding spaces are accepted.
        if (string.IsNullOrWhiteSpace(text) || text.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}

/// <summary>Opens addresses with the desktop opener, the address as its one argument.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        // ArgumentList escapes the address as one argument, so characters such as & do not split
        // it.
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            // Dispose releases only the process handle; the opener keeps running.
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"Couldn't open {address.AbsoluteUri}: {e.Message}");
        }
    }
}
