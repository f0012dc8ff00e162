using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Driftwood.Platform.Services;

/// <summary>
/// Decides which addresses the game may hand to the system and hands them over. Only web pages and
/// mail composers are allowed: anything that could name a local file or run script is refused, and
/// the opener is started directly with the address as its one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>Longer than any store page or support mail the game builds; anything longer is suspect.</summary>
    public const int MaxLength = 8192;

    /// <summary>True when <paramref name="url"/> may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsAllowed(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url)) { reason = "the address is empty"; return false; }
        if (url.Length > MaxLength) { reason = "the address is too long"; return false; }
        foreach (char c in url)
        {
            // Uri would quietly trim or escape these; an opener might read them as a second argument.
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "the address contains blanks or control characters"; return false; }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { reason = "the address is not absolute"; return false; }

        string scheme = uri.Scheme;
        if (scheme.Equals(Uri.UriSchemeHttp, StringComparison.OrdinalIgnoreCase) ||
            scheme.Equals(Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase))
        {
            // "http:host" parses too; insist on the plain "scheme://host" form.
            if (!url.StartsWith(scheme + "://", StringComparison.OrdinalIgnoreCase) || uri.Host.Length == 0)
            {
                reason = "the web address has no host";
                return false;
            }
            reason = "";
            return true;
        }
        if (scheme.Equals(Uri.UriSchemeMailto, StringComparison.OrdinalIgnoreCase))
        {
            if (url.Length <= "mailto:".Length) { reason = "the mail address is empty"; return false; }
            reason = "";
            return true;
        }
        reason = $"the scheme '{scheme}' is not allowed";
        return false;
    }

    /// <summary>The system's opener for this platform, started without a shell.</summary>
    internal static ProcessStartInfo CreateStartInfo(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        return CreateStartInfo(program, url);
    }

    internal static ProcessStartInfo CreateStartInfo(string program, string url)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Starts the system opener; false (with a warning) when there is none or it cannot start.</summary>
    public static bool OpenWithSystem(string url, Logger log) => Start(CreateStartInfo(url), log);

    internal static bool Start(ProcessStartInfo info, Logger log)
    {
        try
        {
            // Not waited for: the opener hands over to the browser or mail app and exits on its own.
            using var process = Process.Start(info);
            if (process is not null) return true;
            log.Warning($"The address opener '{info.FileName}' did not start.");
            return false;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Warning($"No address opener is available ('{info.FileName}': {ex.Message}).");
            return false;
        }
    }

    /// <summary>The address as it may appear in a log line: control characters shown escaped, long tails cut.</summary>
    internal static string ForLog(string? url)
    {
        if (url is null) return "(null)";
        var sb = new StringBuilder(Math.Min(url.Length, 200) + 8);
        foreach (char c in url)
        {
            if (sb.Length >= 200) { sb.Append('…'); break; }
            if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4"));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
