/*
 * Holds the colours the icon recipes share, together with the helpers that parse and shade them.
 * The fields are read-only and filled once, when the class is first used, by passing each text to
 * Hex. Recipes take a field as it is or pass it through Lighter or Darker, which return new
 * colours and leave the palette unchanged. Changing one value therefore recolours each recipe that
 * uses it.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.icons;

/// <summary>The icons' shared colours: warm, saturated and a little soft, so the set reads as one family.</summary>
public static class IconPalette
{
    /// <summary>
    /// Serves two purposes: IconKit.Part uses it for the ink rim, and Darker mixes towards it. A
    /// change here shifts the shaded tones as well as the outlines.
    /// </summary>
    public static readonly Color Outline = Hex("#3B2A22");
    public static readonly Color Shadow = Hex("#00000040");
    /// <summary>
    /// The last two of the eight digits are the alpha: A0 is 160 of 255, about 63 percent, so the
    /// colour beneath still shows through a highlight.
    /// </summary>
    public static readonly Color Shine = Hex("#FFFFFFA0");

    public static readonly Color Bark = Hex("#8A5A34");
    public static readonly Color BarkDark = Hex("#5E3B22");
    public static readonly Color Timber = Hex("#E2B47A");
    public static readonly Color TimberDark = Hex("#C28A52");
    public static readonly Color Honey = Hex("#E8B25C");
    public static readonly Color Walnut = Hex("#7A4A2C");

    public static readonly Color Stone = Hex("#A3ABB5");
    public static readonly Color StoneLight = Hex("#CDD3D9");
    public static readonly Color StoneDark = Hex("#737D89");
    public static readonly Color Flint = Hex("#667389");
    public static readonly Color FlintLight = Hex("#93A1B6");
    public static readonly Color Steel = Hex("#B9C4D0");
    public static readonly Color SteelDark = Hex("#7E8B99");
    public static readonly Color SteelLight = Hex("#E6ECF2");

    /// <summary>
    /// LeafAt uses the three greens together, shading from LeafLight to Leaf with a LeafDark vein,
    /// so keep their order of brightness.
    /// </summary>
    public static readonly Color Leaf = Hex("#6CC04A");
    public static readonly Color LeafDark = Hex("#3E8E3A");
    public static readonly Color LeafLight = Hex("#A6DE6E");

    public static readonly Color Straw = Hex("#EBC85E");
    public static readonly Color StrawDark = Hex("#C49A32");
    public static readonly Color StrawLight = Hex("#F7E39A");

    public static readonly Color AppleRed = Hex("#E2483C");
    public static readonly Color AppleDark = Hex("#B02A2A");
    /// <summary>
    /// Berry and BerryDark are passed around as a pair, to both the fruit icon and its seed packet,
    /// so the two pictures match.
    /// </summary>
    public static readonly Color Berry = Hex("#D8344E");
    public static readonly Color BerryDark = Hex("#9E1F36");
    public static readonly Color Blueberry = Hex("#4E6FD6");
    public static readonly Color BlueberryDark = Hex("#31469A");

    public static readonly Color Coconut = Hex("#7B4B2A");
    public static readonly Color CoconutDark = Hex("#553219");
    public static readonly Color Cream = Hex("#F6EEDC");
    public static readonly Color CreamDark = Hex("#D9CBB0");

    public static readonly Color Leather = Hex("#B5713A");
    public static readonly Color LeatherDark = Hex("#8A4F24");
    public static readonly Color Hide = Hex("#DDBB8E");
    public static readonly Color HideDark = Hex("#A9845A");

    public static readonly Color Rope = Hex("#D9B06A");
    public static readonly Color RopeDark = Hex("#A57E3E");

    public static readonly Color Cloth = Hex("#4F8FC0");
    public static readonly Color ClothDark = Hex("#346A95");
    public static readonly Color ClothLight = Hex("#8CC0E6");

    public static readonly Color Roast = Hex("#B5622E");
    public static readonly Color RoastDark = Hex("#7E3B17");
    public static readonly Color RoastLight = Hex("#E39A55");
    public static readonly Color RawMeat = Hex("#E0605E");
    public static readonly Color RawMeatDark = Hex("#B23A42");
    public static readonly Color Fat = Hex("#FBE3D6");
    public static readonly Color Bone = Hex("#F4EAD6");

    public static readonly Color Glass = Hex("#D8F0F5C0");
    public static readonly Color Potion = Hex("#5BCB7A");
    public static readonly Color PotionDark = Hex("#2F9A55");
    public static readonly Color Water = Hex("#4FB3E8");
    public static readonly Color WaterDark = Hex("#2C7FB8");
    public static readonly Color Cork = Hex("#C69563");

    public static readonly Color Medic = Hex("#E04B4B");
    public static readonly Color MedicDark = Hex("#A8303A");
    public static readonly Color White = Hex("#FFFFFF");

    public static readonly Color Feather = Hex("#E8574A");
    public static readonly Color Spark = Hex("#FFD54A");
    public static readonly Color SparkLight = Hex("#FFF4B8");
    public static readonly Color Seed = Hex("#CFA56A");
    public static readonly Color SeedDark = Hex("#9C7440");
    public static readonly Color Kraft = Hex("#D8B98C");
    public static readonly Color KraftDark = Hex("#B08E60");
    public static readonly Color Canvas = Hex("#9AA55A");
    public static readonly Color CanvasDark = Hex("#6E7A3A");
    public static readonly Color Hole = Hex("#4A3426");

    /// <summary>
    /// The white target takes c's alpha, so only the colour moves and a translucent colour stays as
    /// translucent as before. A red of 108 at t 0.25 becomes 144.75 on the 0 to 255 scale. Calling
    /// this from a field initialiser placed above White would read White before it is set.
    /// </summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, White with { a = c.a }, t);

    /// <summary>
    /// Mixes towards the brown outline instead of black, so a channel already below the outline's
    /// value goes up. BlueberryDark at t 0.3 has its red rise from 49 to 52 while its blue falls
    /// from 154 to 118.
    /// </summary>
    public static Color Darker(Color c, float t) => Color.Lerp(c, Outline with { a = c.a }, t);

    /// <summary>
    /// Throws on text that cannot be parsed instead of returning a default colour. For a palette
    /// field this happens during class initialisation, so it surfaces as a
    /// TypeInitializationException wherever the class is first used.
    /// </summary>
    public static Color Hex(string text) =>
        Color.TryParse(text, out var c) ? c : throw new ArgumentException($"'{text}' is not a colour.", nameof(text));
}
