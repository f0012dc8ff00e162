/*
 * Maps action names to the controls that feed them and carries that map to and from the settings
 * store. Built-in defaults and stored texts both enter through Set, so the same parsing, duplicate
 * and rejection rules apply to both. Load builds the defaults first, then replaces them action by
 * action with what the store holds. Save writes the whole map back as JSON in the text form that
 * InputBinding parses.
 */
using System.Text.Json;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Platform.Input;

/// <summary>
/// Which keys, mouse buttons and gamepad controls feed each named action. Kept in the settings store
/// under <see cref="StoreKey"/> as a JSON object of action name to binding texts; actions the stored
/// copy does not mention keep their defaults, so a newer build's new actions still work.
/// </summary>
public sealed class InputBindings
{
    public const string StoreKey = "InputBindings";

    /// <summary>
    /// Action names are matched case-sensitively, unlike the control names inside a binding text.
    /// </summary>
    private readonly Dictionary<string, List<InputBinding>> _map = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Actions => _map.Keys;

    /// <summary>
    /// An unknown action reads as an empty list, just like one with nothing bound.
    /// </summary>
    public IReadOnlyList<InputBinding> this[string action] =>
        _map.TryGetValue(action, out var list) ? list : [];

    /// <summary>Replaces an action's bindings. Texts that do not parse are skipped and returned.</summary>
    public IReadOnlyList<string> Set(string action, IEnumerable<string> bindings)
    {
        var parsed = new List<InputBinding>();
        var rejected = new List<string>();
        foreach (var text in bindings)
        {
            // Equality covers source, canonical name and sign, so "key:w" after "Key:W" is dropped
            // without being reported, while "Key:A" and "-Key:A" both stay.
            if (InputBinding.TryParse(text, out var b)) { if (!parsed.Contains(b)) parsed.Add(b); }
            else rejected.Add(text);
        }
        // Replaces the whole list, even with an empty one: the action then stays known but has no
        // controls.
        _map[action] = parsed;
        return rejected;
    }

    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        // Discards the texts Set rejects, so a default must use a name from InputControlNames to
        // take effect.
        void Bind(string action, params string[] texts) => b.Set(action, texts);

        Bind(InputNames.MoveX, "-Key:A", "Key:D", "-Key:Left", "Key:Right", "GamepadAxis:LeftX");
        // Forward is positive here but sticks report Y positive down, hence the minus: a stick
        // pushed fully forward reads -1 and counts as +1.
        Bind(InputNames.MoveY, "Key:W", "-Key:S", "Key:Up", "-Key:Down", "-GamepadAxis:LeftY");
        Bind(InputNames.LookX, "MouseAxis:X", "GamepadAxis:RightX");
        Bind(InputNames.LookY, "-MouseAxis:Y", "-GamepadAxis:RightY");
        Bind(InputNames.LookHold, "Mouse:Right");
        Bind(InputNames.LookLock, "Mouse:Middle");

        Bind(InputNames.Jump, "Key:Space", "Gamepad:A");
        Bind(InputNames.Crouch, "Key:LeftControl", "Gamepad:B");
        Bind(InputNames.Prone, "Key:Z", "Gamepad:RightStick");
        Bind(InputNames.Sprint, "Key:LeftShift", "Gamepad:LeftStick");
        Bind(InputNames.Fire, "Mouse:Left", "GamepadAxis:RightTrigger");
        Bind(InputNames.Pickup, "Key:E", "Gamepad:X");
        Bind(InputNames.AutoPickup, "Key:Q", "Gamepad:LeftBumper");
        Bind(InputNames.Bag, "Key:Tab", "Key:I", "Gamepad:Y");
        Bind(InputNames.Craft, "Key:C", "Gamepad:DpadRight");
        Bind(InputNames.Task, "Key:T", "Gamepad:Back");
        Bind(InputNames.Build, "Key:B", "Gamepad:DpadLeft");
        Bind(InputNames.Station, "Key:F", "Gamepad:DpadUp");
        Bind(InputNames.Cook, "Key:G");
        Bind(InputNames.Reload, "Key:R", "Gamepad:RightBumper");
        // Tool clamps its slot to 1..7, so an eighth pass would get Tool7 again and overwrite its
        // "Key:7" with "Key:8".
        for (int i = 1; i <= 7; i++) Bind(InputNames.Tool(i), "Key:" + i);
        Bind(InputNames.Pause, "Key:Escape", "Gamepad:Start");
        Bind(InputNames.Quit, "Key:X", "Gamepad:DpadDown");
        Bind(InputNames.Zoom, "Mouse:Right", "Key:V", "GamepadAxis:LeftTrigger");
        Bind(InputNames.LeanLeft, "Key:Comma");
        Bind(InputNames.LeanRight, "Key:Period");
        Bind(InputNames.SkipTutorial, "Key:Backspace");
        // A control may feed several actions; LeftShift also drives Sprint, and Set makes no check
        // across actions.
        Bind(InputNames.QuickMove, "Key:LeftShift", "Key:RightShift");
        Bind(InputNames.UseItem, "Key:Enter", "Key:KpEnter");
        Bind(InputNames.DeleteItem, "Key:Delete");
        Bind(InputNames.SplitStack, "Key:H");
        Bind(InputNames.SortBag, "Key:O");
        Bind(InputNames.Confirm, "Key:Y");
        return b;
    }

    public string ToJson()
    {
        // Writes every action, changed or not, so once saved, the stored lists override later
        // changes to the defaults.
        var doc = _map.ToDictionary(kv => kv.Key, kv => kv.Value.Select(x => x.ToString()).ToArray(), StringComparer.Ordinal);
        return JsonSerializer.Serialize(doc);
    }

    /// <summary>
    /// The defaults overlaid with what the store holds. A damaged entry is reported and ignored;
    /// a damaged binding text inside an otherwise good entry is dropped alone.
    /// </summary>
    public static InputBindings Load(SettingsStore? store, Logger log)
    {
        var bindings = CreateDefault();
        if (store is null || !store.HasKey(StoreKey)) return bindings;
        var json = store.GetString(StoreKey, "");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException)
        {
            log.Warning("The stored input bindings could not be read; using the default controls.");
            return bindings;
        }
        using (doc)
        {
            // Text such as "[]" is valid JSON and gets past the catch, but EnumerateObject would
            // throw on it.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning("The stored input bindings could not be read; using the default controls.");
                return bindings;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // A bare string instead of an array costs only this action its stored value; its
                // default stays and the loop goes on.
                if (entry.Value.ValueKind != JsonValueKind.Array)
                {
                    log.Warning($"Ignoring the stored input bindings of '{entry.Name}'.");
                    continue;
                }
                // GetString throws on a number, so other kinds pass as raw text: 5 becomes "5",
                // has no colon, and is reported as rejected.
                var texts = entry.Value.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText());
                // Names are not checked against InputNames, so an unknown action is kept and saved
                // again.
                foreach (var r in bindings.Set(entry.Name, texts.ToArray()))
                    log.Warning($"Ignoring the stored input binding '{r}' of '{entry.Name}'.");
            }
        }
        return bindings;
    }

    public void Save(SettingsStore store) => store.SetString(StoreKey, ToJson());
}
