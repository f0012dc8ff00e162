using Driftwood.Game.packages.Localization;
using Driftwood.Platform.Core;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// Every text the game scene shows is looked up here by its term, and the term is remembered, so a
/// lint can prove that each one has an English text.
/// </summary>
public static class HudText
{
    private static readonly EngineLocal<HashSet<string>> s_used = new();

    /// <summary>The terms the game scene has looked up in this engine.</summary>
    public static IReadOnlyCollection<string> Used => s_used.Value ??= new(StringComparer.Ordinal);

    public static string Tr(string term)
    {
        (s_used.Value ??= new(StringComparer.Ordinal)).Add(term);
        return LocalizationPackage.Current.Translate(term);
    }
}
