/*
 * Turns the wildlife JSON text into a WildlifeBook, parsing and checking before anything reaches
 * the game. Read first takes the two distances from the top object, then has DataJson.EachRecord
 * pass the entries of "kinds" through ReadKind, and collects the results by creature. ReadKind
 * signals a bad entry by throwing DataJson.Fault, while problems with the distances or unknown top
 * members only bring warnings. No state is kept between calls; the two static name sets are only
 * looked up.
 */
using System.Text.Json;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Services;

namespace Driftwood.Game.world;

/// <summary>
/// Reads the wildlife data: <c>{"wakeDistance": 80, "sleepDistance": 100, "kinds": [{"kind": "Wolf",
/// "temper": "Predator", "habitat": "Forest", "walkSpeed": 1.4, "runSpeed": 6, "sightDistance": 22,
/// "fleeDistance": 0, "attackDamage": 8, "attackInterval": 1.4, "attackReach": 1.6, "roamRadius": 35,
/// "population": 8, "regrowSeconds": 900, "corpseSeconds": 40}, ...]}</c>. The top object may hold other
/// members (the designer's notes). A faulty kind is reported and left out (no such creatures appear);
/// so is a kind given twice (the first is kept).
/// </summary>
public static class WildlifeReader
{
    private static readonly HashSet<string> s_top = new(StringComparer.Ordinal) { "notes", "wakeDistance", "sleepDistance", "kinds" };
    private static readonly HashSet<string> s_kind = new(StringComparer.Ordinal)
    {
        "kind", "temper", "habitat", "walkSpeed", "runSpeed", "sightDistance", "fleeDistance", "attackDamage",
        "attackInterval", "attackReach", "roamRadius", "population", "regrowSeconds", "corpseSeconds",
    };

    public static WildlifeBook Read(string text, Logger log, string source = WildlifeTables.DataPath)
    {
        // Filled by the callback below, so it holds the kinds accepted so far, keyed by creature.
        var kinds = new Dictionary<AI_Names, WildlifeKind>();
        float wake, sleep;
        try
        {
            (wake, sleep) = Distances(text, log, source);
            DataJson.EachRecord<WildlifeKind>(text, "kinds", "kind", source, log, ReadKind, k =>
            {
                if (!kinds.TryAdd(k.Kind, k)) log.Warning($"'{source}' has the creature {k.Kind} twice; the first is kept.");
            });
        }
        catch (Exception ex) when (ex is JsonException or DataJson.Fault)
        {
            // A failure that gets this far drops the whole book, including kinds already
            // collected. Other exception types pass through to the caller.
            log.Error($"The wildlife data '{source}' could not be read ({ex.Message}); the island has no creatures.");
            return WildlifeBook.Empty;
        }
        // Walks the enum rather than the data, so a creature whose entry was rejected is named
        // here as well as one never mentioned.
        foreach (var k in Enum.GetValues<AI_Names>())
            if (!kinds.ContainsKey(k)) log.Warning($"'{source}' has nothing on the creature {k}; there are none on the island.");
        return new WildlifeBook(kinds, wake, sleep);
    }

    private static (float Wake, float Sleep) Distances(string text, Logger log, string source)
    {
        using var doc = JsonDocument.Parse(text, DataJson.Options);
        var top = doc.RootElement;
        DataJson.Object(top, "the file");
        foreach (var member in top.EnumerateObject())
            if (!s_top.Contains(member.Name)) log.Warning($"'{source}' has an unknown member \"{member.Name}\"; it is ignored.");
        float wake = DataJson.Number(top, "wakeDistance", "the file") ?? WildlifeBook.DefaultWakeDistance;
        float sleep = DataJson.Number(top, "sleepDistance", "the file") ?? WildlifeBook.DefaultSleepDistance;
        // The gap stops a creature between the two distances from waking and sleeping on alternate
        // checks of WildlifeKeeper. The negated comparisons also reject NaN. Both values are
        // replaced together: a wakeDistance of 120 with no sleepDistance gives 120 and 100, which
        // fails, so 80 and 100 are returned.
        if (!(wake > 0f) || !(sleep > wake))
        {
            log.Warning($"'{source}' needs a \"sleepDistance\" beyond a positive \"wakeDistance\"; {WildlifeBook.DefaultWakeDistance} and {WildlifeBook.DefaultSleepDistance} are used.");
            return (WildlifeBook.DefaultWakeDistance, WildlifeBook.DefaultSleepDistance);
        }
        return (wake, sleep);
    }

    private static WildlifeKind ReadKind(JsonElement e, ref string where)
    {
        DataJson.Object(e, where);
        // The kind is read first so that, through the ref parameter, later messages name the
        // creature instead of the caller's label.
        var kind = DataJson.Member<AI_Names>(e, "kind", where) ?? throw new DataJson.Fault($"{where} has no \"kind\"");
        where = kind.ToString();
        DataJson.OnlyMembers(e, s_kind, where);
        var temper = DataJson.Member<AITemper>(e, "temper", where) ?? throw new DataJson.Fault($"{where} has no \"temper\"");
        var habitat = DataJson.Member<WildlifeHabitat>(e, "habitat", where) ?? throw new DataJson.Fault($"{where} has no \"habitat\"");
        // Local functions cannot capture a ref parameter, so they use this copy, taken after the
        // name is set.
        string at = where;
        float Positive(string name) => DataJson.Number(e, name, at) is { } v && v > 0f ? v : throw new DataJson.Fault($"{at} needs a positive \"{name}\"");
        // A missing number counts as 0 here, whereas Positive rejects it; the temper checks below
        // decide whether 0 is acceptable.
        float NotNegative(string name) => DataJson.Number(e, name, at) is { } v ? (v >= 0f ? v : throw new DataJson.Fault($"{at} has a negative \"{name}\"")) : 0f;

        float walk = Positive("walkSpeed");
        float run = Positive("runSpeed");
        // Equal speeds pass.
        if (run < walk) throw new DataJson.Fault($"{where} runs slower than it walks");
        float sight = NotNegative("sightDistance");
        float flee = NotNegative("fleeDistance");
        float damage = NotNegative("attackDamage");
        float interval = NotNegative("attackInterval");
        float reach = NotNegative("attackReach");
        bool attacks = temper is AITemper.Predator or AITemper.Lurker;
        // Catches the zeros NotNegative let through: a Predator without "attackReach" has reach 0
        // and is refused, though its fleeDistance may be 0.
        if (attacks && !(damage > 0f && interval > 0f && reach > 0f && sight > 0f))
            throw new DataJson.Fault($"{where} attacks, so it needs a positive \"sightDistance\", \"attackDamage\", \"attackInterval\" and \"attackReach\"");
        if (!attacks && !(flee > 0f)) throw new DataJson.Fault($"{where} keeps away from the player, so it needs a positive \"fleeDistance\"");
        float roam = Positive("roamRadius");
        int population = DataJson.Int(e, "population", where) ?? throw new DataJson.Fault($"{where} has no \"population\"");
        // Zero is allowed, and the kind still enters the book with its traits.
        if (population < 0) throw new DataJson.Fault($"{where} has a negative \"population\"");
        float regrow = Positive("regrowSeconds");
        float corpse = Positive("corpseSeconds");
        return new WildlifeKind(kind, temper, habitat, walk, run, sight, flee, damage, interval, reach, roam, population, regrow, corpse);
    }
}
