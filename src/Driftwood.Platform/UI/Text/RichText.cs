/*
 * Splits a label's string into one StyledChar per codepoint, folding the tags into the style of
 * the characters after them. Parse walks the string once and asks TryTag at each '<' whether a tag
 * starts there. Bold and italic are counters, colour and size are stacks, so an end tag brings
 * back what was active outside it. Strip reuses the same walk with rich text on and keeps only the
 * codepoints. The caller owns the output list, which Parse clears before filling.
 */
using System.Globalization;
using System.Text;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>
/// Reads the rich-text tags a label may carry: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB|#RRGGBBAA|name&gt; and
/// &lt;size=N|N%&gt;, nested, each closed by its own end tag. A tag it does not know, a malformed one,
/// or an end tag with nothing open is kept as literal text, so a stray '&lt;' never eats a string.
/// </summary>
public static class RichText
{
    public static void Parse(string text, bool rich, float baseSize, bool baseBold, bool baseItalic, List<StyledChar> output)
    {
        output.Clear();
        // Counters rather than flags: with two bold tags open, one end tag still leaves the text
        // bold.
        int bold = 0, italic = 0;
        // Sixteen levels of each fit on the stack; a seventeenth nested opening tag falls to the
        // default case and stays as text.
        Span<Color> colors = stackalloc Color[16];
        Span<float> sizes = stackalloc float[16];
        int colorDepth = 0, sizeDepth = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, out int end, out var tag))
            {
                bool handled = true;
                switch (tag.Kind)
                {
                    case TagKind.Bold: bold++; break;
                    case TagKind.Italic: italic++; break;
                    case TagKind.Color when colorDepth < colors.Length: colors[colorDepth++] = tag.Color; break;
                    case TagKind.Size when sizeDepth < sizes.Length:
                        // A percentage applies to the enclosing size, not the base: from 20, 150%
                        // gives 30, and 50% inside that gives 15.
                        float outer = sizeDepth > 0 ? sizes[sizeDepth - 1] : baseSize;
                        sizes[sizeDepth++] = tag.Percent ? outer * tag.Size / 100f : tag.Size;
                        break;
                    case TagKind.EndBold when bold > 0: bold--; break;
                    case TagKind.EndItalic when italic > 0: italic--; break;
                    case TagKind.EndColor when colorDepth > 0: colorDepth--; break;
                    case TagKind.EndSize when sizeDepth > 0: sizeDepth--; break;
                    // The tag is well formed but cannot apply, so control falls through and emits
                    // its '<' as a character; the rest follows as ordinary text.
                    default: handled = false; break;
                }
                if (handled)
                {
                    i = end + 1;
                    continue;
                }
            }
            // An unpaired surrogate becomes the replacement character, which is one UTF-16 unit
            // long, so the index still moves by one. A valid pair moves it by two.
            if (!Rune.TryGetRuneAt(text, i, out var rune)) rune = Rune.ReplacementChar;
            output.Add(new StyledChar
            {
                Codepoint = rune.Value,
                Bold = baseBold || bold > 0,
                Italic = baseItalic || italic > 0,
                HasColor = colorDepth > 0,
                Color = colorDepth > 0 ? colors[colorDepth - 1] : default,
                Size = sizeDepth > 0 ? sizes[sizeDepth - 1] : baseSize,
            });
            i += Math.Max(1, rune.Utf16SequenceLength);
        }
    }

    /// <summary>The text with its tags taken out (what a reader sees).</summary>
    public static string Strip(string text)
    {
        // Each output character uses up at least one input char, so this capacity is enough.
        var chars = new List<StyledChar>(text.Length);
        Parse(text, true, 1f, false, false, chars);
        var sb = new StringBuilder(chars.Count);
        foreach (var c in chars) sb.Append(new Rune(c.Codepoint).ToString());
        return sb.ToString();
    }

    private enum TagKind { None, Bold, Italic, Color, Size, EndBold, EndItalic, EndColor, EndSize }

    private readonly record struct Tag(TagKind Kind, Color Color = default, float Size = 0, bool Percent = false);

    /// <summary>
    /// Recognises a tag starting at start, without looking at what is open. On success end is the
    /// index of its '&gt;'; on failure end may be -1 and must not be used.
    /// </summary>
    private static bool TryTag(string text, int start, out int end, out Tag tag)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        // Another '<' before the '>' makes this one literal. Parse tries the later one when it
        // gets there.
        int lt = text.IndexOf('<', start + 1, end - start - 1);
        if (lt >= 0) return false;
        // "a < b" is prose, not a tag: a tag hugs its brackets.
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Length == 0 || char.IsWhiteSpace(body[0]) || char.IsWhiteSpace(body[^1])) return false;

        if (body[0] == '/')
        {
            // The whole name must match, so an end tag with anything extra gives None and is
            // refused.
            var name = body[1..];
            tag = new Tag(name.Equals("b", StringComparison.OrdinalIgnoreCase) ? TagKind.EndBold
                : name.Equals("i", StringComparison.OrdinalIgnoreCase) ? TagKind.EndItalic
                : name.Equals("color", StringComparison.OrdinalIgnoreCase) ? TagKind.EndColor
                : name.Equals("size", StringComparison.OrdinalIgnoreCase) ? TagKind.EndSize
                : TagKind.None);
            return tag.Kind != TagKind.None;
        }
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.Bold); return true; }
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.Italic); return true; }

        int eq = body.IndexOf('=');
        // Refuses a body with no '=' and one with nothing before it.
        if (eq <= 0) return false;
        var key = body[..eq];
        // Quotes around the value are optional: double ones are trimmed first, then single ones.
        var value = body[(eq + 1)..].Trim('"').Trim('\'');
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!Color.TryParse(value.ToString(), out var c)) return false;
            tag = new Tag(TagKind.Color, Color: c);
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            bool percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            // NaN passes the s <= 0 test, so IsFinite is needed to refuse it along with infinity.
            // The invariant culture keeps '.' as the decimal point on every machine.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0 || !float.IsFinite(s)) return false;
            tag = new Tag(TagKind.Size, Size: s, Percent: percent);
            return true;
        }
        return false;
    }
}
