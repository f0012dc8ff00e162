/*
 * Tests which addresses Application.OpenURL hands to the system and which it refuses. The
 * constructor puts a recording function in place of the engine's UrlLauncher, so tests can see
 * what would have been opened without starting a browser. The last two tests go below that, to
 * UrlOpener, which builds the process start details and runs them.
 */
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;

namespace Driftwood.Platform.Tests.Services;

public sealed class OpenUrlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _launched = new();

    public OpenUrlTests() => _host.Engine.App.UrlLauncher = url => { _launched.Add(url); return true; };

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://example.com/store?id=driftwood")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://Example.COM/Page")]
    [InlineData("mailto:support@example.com?subject=Suggestions&body=%20")]
    public void Web_and_mail_addresses_are_handed_to_the_launcher_once_as_they_are(string url)
    {
        Assert.True(Application.OpenURL(url));

        Assert.Equal([url], _launched);
        Assert.Equal([url], _host.Engine.App.OpenedUrls);
        Assert.DoesNotContain(_host.Engine.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The rows cover other schemes, missing or relative addresses, a scheme with nothing behind
    /// it, and blanks or control characters, even a single leading space.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("store/page.html")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("http:example.com")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    [InlineData("https://x y")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("https://example.com/\0")]
    public void Other_addresses_are_refused_with_a_warning_and_never_launched(string? url)
    {
        Assert.False(Application.OpenURL(url));

        Assert.Empty(_launched);
        Assert.Empty(_host.Engine.App.OpenedUrls);
        var warning = Assert.Single(_host.Engine.Log.Recent, e => e.Level == LogLevel.Warning);
        // One address holds a line break, which must not split the warning into two log lines.
        Assert.DoesNotContain('\n', warning.Message);
    }

    [Fact]
    public void A_launcher_that_fails_or_throws_gives_false_not_an_exception()
    {
        // A launcher that returns false and one that throws look the same to the caller; the
        // exception's message is kept in the warning.
        _host.Engine.App.UrlLauncher = _ => false;
        Assert.False(Application.OpenURL("https://example.com"));

        _host.Engine.App.UrlLauncher = _ => throw new InvalidOperationException("no browser");
        Assert.False(Application.OpenURL("https://example.com"));
        Assert.Contains(_host.Engine.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("no browser"));
    }

    [Fact]
    public void The_system_opener_is_started_directly_with_the_address_as_its_only_argument()
    {
        // Holds characters a shell would act on. With no shell involved and the address as one
        // entry in ArgumentList, they reach the opener as plain text.
        const string url = "https://example.com/?q=a;b&c=$(x)";
        var info = UrlOpener.CreateStartInfo(url);

        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd.exe", "/bin/sh" });
    }

    [Fact]
    public void A_missing_opener_is_a_warning()
    {
        // This overload takes the program name; the random part ensures that no such program
        // exists.
        var info = UrlOpener.CreateStartInfo("driftwood-no-such-opener-" + Guid.NewGuid().ToString("N"), "https://example.com");

        Assert.False(UrlOpener.Start(info, _host.Engine.Log));
        Assert.Contains(_host.Engine.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("opener"));
    }
}
