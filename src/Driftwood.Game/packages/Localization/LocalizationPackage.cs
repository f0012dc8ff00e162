using System.Text.Json;
using Driftwood.Platform.Core;
using Driftwood.Platform.Resources;

namespace Driftwood.Game.packages.Localization;

/// <summary>
/// The term tables of every language the game ships, a current language, and term look-up.
/// Tables are data files "lang/&lt;Language&gt;" under the content folder; each maps terms to texts.
/// One instance per engine, made on first use.
/// </summary>
public sealed class LocalizationPackage
{
    public const string DefaultLanguage = "English";
    public const string FolderPath = "data/lang";

    private static readonly EngineLocal<LocalizationPackage> s_current = new();

    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;

    public LocalizationPackage(IEnumerable<(string Language, string Json)> tables, Action<string>? warn = null)
    {
        _warn = warn ?? (_ => { });
        foreach (var (language, json) in tables)
        {
            var terms = Parse(json);
            if (terms is null) _warn($"The term table for {language} could not be read; it is left out.");
            else _tables[language] = terms;
        }
        CurrentLanguage = _tables.ContainsKey(DefaultLanguage) ? DefaultLanguage : _tables.Keys.FirstOrDefault() ?? DefaultLanguage;
    }

    /// <summary>The package of the engine bound to this thread, loading the shipped tables once.</summary>
    public static LocalizationPackage Current
    {
        get
        {
            if (s_current.Value is { } existing) return existing;
            var engine = Engine.Current;
            var tables = engine.Resources.LoadAll<TextAsset>(FolderPath)
                .Select(t => (Path.GetFileName(t.name), t.text));
            var made = new LocalizationPackage(tables, engine.Log.Warning);
            s_current.Value = made;
            return made;
        }
    }

    public IReadOnlyCollection<string> Languages => _tables.Keys;

    public string CurrentLanguage { get; private set; }

    public bool HasLanguage(string name) => _tables.ContainsKey(name);

    /// <summary>Makes a language current; a language the package lacks leaves the current one as it is.</summary>
    public bool SetCurrentLanguage(string name)
    {
        if (!_tables.ContainsKey(name)) return false;
        CurrentLanguage = name;
        return true;
    }

    /// <summary>
    /// The term's text in the current language; the empty term and "-" mean no text. A term the table
    /// lacks falls back to English, then to the term itself, so a gap shows as readable text, not a blank.
    /// </summary>
    public string Translate(string? term)
    {
        if (string.IsNullOrEmpty(term) || term == "-") return "";
        if (_tables.TryGetValue(CurrentLanguage, out var table) && table.TryGetValue(term, out var text)) return text;
        if (_reportedMissing.Add(CurrentLanguage + "\n" + term)) _warn($"No text for the term '{term}' in {CurrentLanguage}.");
        if (_tables.TryGetValue(DefaultLanguage, out var english) && english.TryGetValue(term, out var fallback)) return fallback;
        return term;
    }

    public bool HasTerm(string term, string? language = null) =>
        _tables.TryGetValue(language ?? CurrentLanguage, out var t) && t.ContainsKey(term);

    public IReadOnlyCollection<string> Terms(string language) =>
        _tables.TryGetValue(language, out var t) ? t.Keys : Array.Empty<string>();

    // {"terms": {"Notification": "Notification", ...}}
    private static Dictionary<string, string>? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("terms", out var terms) || terms.ValueKind != JsonValueKind.Object) return null;
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in terms.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) result[p.Name] = p.Value.GetString()!;
            return result;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
