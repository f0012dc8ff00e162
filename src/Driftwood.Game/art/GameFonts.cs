using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.art;

/// <summary>
/// The game's faces: Noto Sans (Latin, Cyrillic, Vietnamese; with bold and italic) as the default,
/// and the Simplified Chinese subset as its fallback, so any of the game's languages lays out
/// without boxes.
/// </summary>
public static class GameFonts
{
    public const string Regular = "NotoSans-Regular.ttf";
    public const string Bold = "NotoSans-Bold.ttf";
    public const string Italic = "NotoSans-Italic.ttf";
    public const string Chinese = "NotoSansSC-Subset.ttf";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>Sets the UI's default font and fallback chain; a missing file is logged and left out.</summary>
    public static void Install(Engine engine)
    {
        var regular = Load(engine, Regular);
        var sc = Load(engine, Chinese);
        if (regular is not null)
        {
            regular.bold = Load(engine, Bold);
            regular.italic = Load(engine, Italic);
        }
        var fonts = UiSystem.For(engine).Fonts;
        fonts.defaultFont = regular ?? sc;
        fonts.SetFallbacks(new[] { regular, sc }.OfType<Font>().ToArray());
    }

    private static Font? Load(Engine engine, string file)
    {
        var path = Path.Combine(Folder, file);
        if (!File.Exists(path))
        {
            engine.Log.Error($"Font file missing: {path}");
            return null;
        }
        var font = new Font(path);
        return font.IsUsable ? font : null;
    }
}
