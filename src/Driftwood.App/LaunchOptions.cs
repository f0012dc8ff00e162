/*
 * Turns the argument list into an immutable record in a single pass from left to right. Parse
 * starts from the defaults and replaces the record with a changed copy for each option; its local
 * functions fetch an option's value and move the loop past it. The first bad argument ends the
 * pass with an error, and the rules about combinations run only after the loop. The result holds
 * either options or an error, never both.
 */
using System.Globalization;

namespace Driftwood.App;

/// <summary>The command line, parsed. Bad arguments give an error text instead of options.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Null means no limit, which also makes a headless run keep real time.
    /// </summary>
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Null when neither --windowed nor --fullscreen was given; the launcher then opens a window.
    /// </summary>
    public bool? Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool SkipIntro { get; init; }
    public bool Help { get; init; }
    /// <summary>Frame-time run: vsync off, no frame cap, and a timing line printed at the end.</summary>
    public bool Bench { get; init; }

    public const string Usage = """
        Usage: Driftwood [options]

          --data-dir DIR      where saves live (default: $XDG_DATA_HOME/driftwood or ~/.local/share/driftwood)
          --scene NAME        open this scene instead of the first one
          --frames N          quit after N frames
          --headless          run without a window (no display needed)
          --screenshot FILE   write a PNG of the last frame (with --frames)
          --windowed          start in a window (default)
          --fullscreen        start full screen
          --width N           window width in pixels (default 1280)
          --height N          window height in pixels (default 720)
          --skip-intro        skip the intro video
          --bench             time the frames (vsync off, uncapped; needs --frames): N frames are
                              counted once the warm-up is over, and the last line printed is
                              "frames N median_ms X p95_ms Y fps Z" (see the README)
          --help              show this text
        """;

    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Gives the value after the current option, or null when there is none. Anything
            // starting with "--" counts as the next option, so "--scene --headless" reports a
            // missing scene name; a single dash is accepted as a value. It advances the loop's own
            // index, so the value is not read again as an option.
            string? Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            // NumberStyles.None allows digits only, so "-5", "+5" and "1,000" all give null, as
            // does a number too large for an int. With a minimum of 64, "63" gives null and "64"
            // is taken. The index may have moved by then, which does no harm because the callers
            // return an error at once.
            int? NextInt(int min)
            {
                var text = Next();
                return text is not null && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min ? v : null;
            }

            switch (a)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument later in the line still gives
                    // an error instead of the help.
                    o = o with { Help = true };
                    break;
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir)) return (null, "--data-dir needs a folder.");
                    // Made absolute at once, so a relative folder refers to the directory the game
                    // was started in, even if the current directory changes later.
                    o = o with { DataDirectory = Path.GetFullPath(dir) };
                    break;
                case "--scene":
                    var scene = Next();
                    if (string.IsNullOrWhiteSpace(scene)) return (null, "--scene needs a scene name.");
                    o = o with { Scene = scene };
                    break;
                case "--frames":
                    if (NextInt(1) is not { } frames) return (null, "--frames needs a whole number of at least 1.");
                    o = o with { Frames = frames };
                    break;
                case "--width":
                    if (NextInt(64) is not { } w) return (null, "--width needs a whole number of at least 64.");
                    o = o with { Width = w };
                    break;
                case "--height":
                    if (NextInt(64) is not { } h) return (null, "--height needs a whole number of at least 64.");
                    o = o with { Height = h };
                    break;
                case "--screenshot":
                    var shot = Next();
                    if (string.IsNullOrWhiteSpace(shot)) return (null, "--screenshot needs a file name.");
                    o = o with { ScreenshotPath = Path.GetFullPath(shot) };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--windowed":
                    // When both window options are given, the later one wins, as with any repeated
                    // option.
                    o = o with { Fullscreen = false };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--skip-intro":
                    o = o with { SkipIntro = true };
                    break;
                case "--bench":
                    o = o with { Bench = true };
                    break;
                default:
                    return (null, $"Unknown argument '{a}'.");
            }
        }
        // Checked once everything is read, so the order of the options makes no difference:
        // "--headless --screenshot a.png" and the reverse are both refused.
        if (o.Headless && o.ScreenshotPath is not null) return (null, "--screenshot needs a window; drop --headless.");
        if (o.Bench && o.Headless) return (null, "--bench times the window's frames; drop --headless.");
        if (o.Bench && o.Frames is null) return (null, "--bench needs --frames N.");
        return (o, null);
    }
}
