/*
 * Runs wildlife JSON through the game's own reader and judges the resulting book together with the
 * messages the reader logged. Most tests take the shipped file and compare it with the creature
 * kinds, the player's paces and the mission goals; the last feeds in small texts with one fault
 * each. Every reading gets a fresh logger, so messages do not carry over from one case to another.
 */
using System.Text.Json;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Game.Tests.Data;
using Driftwood.Game.world;
using Driftwood.Platform.Services;

namespace Driftwood.Game.Tests.Wildlife;

/// <summary>Checks over the shipped wildlife data: every kind is there and sound, and the island holds what the hunting needs.</summary>
public sealed class WildlifeLintTests
{
    private static string Text => File.ReadAllText(DataFiles.PathOf(WildlifeTables.DataPath));

    private static (WildlifeBook Book, string Log) Read(string text)
    {
        var log = new Logger();
        var book = WildlifeReader.Read(text, log);
        return (book, DataFiles.Messages(log));
    }

    [Fact]
    public void The_data_reads_without_a_word_explains_itself_and_has_every_kind()
    {
        var (book, log) = Read(Text);
        Assert.True(log.Length == 0, log);
        using var doc = JsonDocument.Parse(Text);
        Assert.True(doc.RootElement.GetProperty("notes").GetArrayLength() > 0);
        // Both sides are sorted, so the order in the file does not matter. A new member of
        // AI_Names without an entry in the data fails here.
        Assert.Equal(Enum.GetValues<AI_Names>().Order(), book.Kinds.Keys.Order());
        Assert.All(GamePlayAnimals.SpawnerKinds, k => Assert.True(book.Of(k)!.Population > 0));
    }

    [Fact]
    public void Sight_and_flight_fit_inside_the_waking_distance_and_the_paces_fit_the_players()
    {
        var book = Read(Text).Book;
        // A newly made walker supplies its default speeds as the player's paces.
        var walker = new FPSRigidBodyWalker();
        // Each rule gives a message or null, and OfType drops the nulls, so all broken rules of
        // all kinds are reported at once. With MaxPoints at 100, a blow of 33 passes because three
        // make 99, while 34 fails with 102.
        DataFiles.NoProblems(book.Kinds.Values.SelectMany(k => new[]
        {
            k.SightDistance >= book.WakeDistance ? $"{k.Kind} sees further than it is awake" : null,
            k.FleeDistance * AI.CalmFactor >= book.WakeDistance ? $"{k.Kind} runs from further than it is awake" : null,
            k.Temper == AITemper.Shy && k.RunSpeed <= walker.walkSpeed ? $"a walking player catches the {k.Kind}" : null,
            k.Temper is AITemper.Predator or AITemper.Lurker && k.RunSpeed >= walker.sprintSpeed ? $"a sprinting player cannot get away from the {k.Kind}" : null,
            k.Temper is AITemper.Predator or AITemper.Lurker && k.AttackDamage * 3 >= PlayerVitals.MaxPoints ? $"three blows of the {k.Kind} kill the player" : null,
        }).OfType<string>());
    }

    [Fact]
    public void The_populations_cover_every_hunting_goal_of_one_visit_with_margin()
    {
        var book = Read(Text).Book;
        var missions = DataFiles.Missions().Book;
        // The margin is two animals per kind: goals adding up to 7 need a population of at least
        // 9.
        DataFiles.NoProblems(IslandWildlifeTests.HuntingGoals.GroupBy(g => g.Kind)
            .Select(g => (Kind: g.Key, Need: g.Sum(x => missions.TaskBarGoalOf(x.Mission) ?? 0)))
            .Where(x => book.Of(x.Kind)!.Population < x.Need + 2)
            .Select(x => $"{book.Of(x.Kind)!.Population} {x.Kind} for goals of {x.Need}"));
    }

    /// <summary>
    /// The members of a shy kind without the braces, so that cases can append more. It lacks
    /// "fleeDistance", which is itself the fault in the first case; the other cases add it so that
    /// only their own fault is left. A member given again later overrides the one here.
    /// </summary>
    private const string Rabbit = "\"kind\": \"Rabbit\", \"temper\": \"Shy\", \"habitat\": \"Grass\", \"walkSpeed\": 1, \"runSpeed\": 8, \"roamRadius\": 20, \"population\": 3, \"regrowSeconds\": 60, \"corpseSeconds\": 10";

    [Theory]
    [InlineData("{" + Rabbit + "}", "keeps away from the player")]
    [InlineData("{" + Rabbit + ", \"fleeDistance\": 8, \"temper\": \"Predator\"}", "attacks")]   // the later "temper" counts
    [InlineData("{" + Rabbit + ", \"fleeDistance\": 8, \"runSpeed\": 0.5}", "runs slower than it walks")]
    [InlineData("{" + Rabbit + ", \"fleeDistance\": 8, \"population\": -1}", "negative \\\"population\\\"")]
    [InlineData("{" + Rabbit + ", \"fleeDistance\": 8, \"regrowSeconds\": 0}", "positive \\\"regrowSeconds\\\"")]
    [InlineData("{" + Rabbit + ", \"fleeDistance\": 8, \"speed\": 3}", "unknown member")]
    [InlineData("{" + Rabbit + ", \"fleeDistance\": 8, \"habitat\": \"Sea\"}", "habitat")]
    public void A_faulty_kind_is_reported_and_left_out(string kind, string said)
    {
        var (book, log) = Read("{\"kinds\": [" + kind + "]}");
        Assert.Null(book.Of(AI_Names.Rabbit));
        // The inline texts carry a backslash before each quote, which is taken out before
        // comparing with the log.
        Assert.Contains(said.Replace("\\\"", "\""), log);
    }
}
