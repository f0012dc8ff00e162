/*
 * Tests the ledger of taken pickups in a tiny scene with one stick, without the full game. Scene
 * registers the objects, writes the given ledger text to the preferences, loads the scene and runs
 * one frame, so the ledger has been read by the time a test looks at the stick. The tests feed it
 * unreadable and out-of-range documents and check the stick, the log and the stored key.
 */
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Pickups;

/// <summary>The ledger of taken pickups on its own: one stick at a known place, the stored document written before the scene loads.</summary>
public class TakenPickupsTests
{
    private const string SceneName = "taken-pickups";
    private const string Place = "Wood@1.0,2.0";

    private sealed class Scene : IDisposable
    {
        public HeadlessHost Host { get; } = DriftwoodGame.CreateHeadless();
        public GameObject Stick = null!;

        /// <summary>
        /// The order matters: the text has to be in the preferences before LoadScene, or the ledger
        /// would start without it. A null text leaves the key unset.
        /// </summary>
        public Scene(string? stored)
        {
            Host.Engine.Scenes.Register(SceneName, _ =>
            {
                Stick = new GameObject("Stick");
                Stick.AddComponent<PickUpItem>().placeId = Place;
                new GameObject("Taken Pickups").AddComponent<TakenPickups>().pickups.Add(Stick);
            });
            using (Host.Engine.Bind())
                if (stored is not null) Prefs.SetString(StoreKeys.TakenPickups, stored);
            Host.LoadScene(SceneName);
            Host.Step();
        }

        public IEnumerable<LogEntry> Logged(LogLevel level) => Host.Engine.Log.Recent.Where(e => e.Level == level);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The rows fail at different depths: no JSON at all, an array instead of an object, a clock
    /// that is text, and an entry whose id is a number.
    /// </summary>
    [Theory]
    [InlineData("not a document")]
    [InlineData("[1, 2]")]
    [InlineData("{\"clock\": \"noon\", \"taken\": []}")]
    [InlineData("{\"clock\": 5, \"taken\": [{\"id\": 7, \"at\": 1}]}")]
    public void A_stored_ledger_that_cannot_be_read_leaves_every_pickup_in_place_and_says_so_once(string stored)
    {
        using var s = new Scene(stored);

        Assert.True(s.Stick.activeSelf);
        Assert.Single(s.Logged(LogLevel.Warning));
        Assert.Empty(s.Host.Engine.Log.Errors);
    }

    [Fact]
    public void A_taken_time_later_than_the_stored_clock_counts_from_now_and_the_stick_grows_back_three_days_on()
    {
        // Both entries have times later than the clock of -4. Taken literally, 1e300 would keep
        // the stick away practically for ever, so the wait has to start from the present clock.
        using var s = new Scene($"{{\"clock\": -4, \"taken\": [{{\"id\": \"{Place}\", \"at\": 1e300}}, {{\"id\": \"Gone@0.0,0.0\", \"at\": 0}}]}}");
        Assert.False(s.Stick.activeSelf);

        double regrow = 3 * SunByMe.DefaultSecondsInFullDay;
        s.Host.AdvanceSeconds(regrow - 5);
        Assert.False(s.Stick.activeSelf);
        // 5 seconds short plus 7 makes 2 seconds past the regrow time.
        s.Host.AdvanceSeconds(7);
        Assert.True(s.Stick.activeSelf);
        // Nothing is left waiting, not even the place that no longer has a pickup.
        using var _ = s.Host.Engine.Bind();
        Assert.False(Prefs.HasKey(StoreKeys.TakenPickups));
    }
}
