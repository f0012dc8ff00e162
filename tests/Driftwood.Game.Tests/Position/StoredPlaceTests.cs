/*
 * Restarts the real game on one save folder to see where the player is put and how bad stored
 * values are handled. GamePlayFixture seeds the preferences, runs the game and saves when
 * disposed; StoredPosition then reads the settings file directly. The game therefore has to be
 * closed before the file is read or the next run begins. One test compares a restart with and
 * without the finished tutorial, the other feeds in unusable positions and missions.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Position;

/// <summary>Where the real game puts the player when it starts again on the same data folder.</summary>
[LongClass(rank: 2)]
public class StoredPlaceTests
{
    /// <summary>
    /// Reads the file with a store of its own, independent of any running game. A missing
    /// coordinate comes back as NaN instead of looking like 0.
    /// </summary>
    private static Vector3 StoredPosition(string save)
    {
        using var store = SettingsStore.Open(Path.Combine(save, SettingsStore.DefaultFileName), new Logger());
        return new Vector3(store.GetFloat(StoreKeys.LastPositionPlayerX, float.NaN), store.GetFloat(StoreKeys.LastPositionPlayerY, float.NaN),
            store.GetFloat(StoreKeys.LastPositionPlayerZ, float.NaN));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_restart_the_player_stands_where_they_left_once_the_tutorial_is_done_and_at_the_start_before(bool tutorialDone)
    {
        using var save = new SaveFolder();
        using (var first = new GamePlayFixture(() =>
        {
            Prefs.SetInt(StoreKeys.Mission, 6);
            if (tutorialDone) Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
        }, save.Path))
        {
            using var _ = first.Engine.Bind();
            var player = first.Controller.PlayerObj!;
            var body = player.GetComponent<Driftwood.Platform.Physics.Rigidbody>()!;
            // Moves the transform and gives the body the same result. The offset is about 16.7
            // units long, which leaves a margin over the 10 required below even if the player
            // settles a little.
            body.position = player.transform.position += new Vector3(14f, 1f, -9f);
            first.Host.AdvanceSeconds(2);
        }
        var left = StoredPosition(save.Path);

        // Nothing is seeded this time, so mission, tutorial and place all come from the first run.
        using var next = new GamePlayFixture(dataDirectory: save.Path);
        using var __ = next.Engine.Bind();
        var c = next.Controller;
        var start = c.MissionObject(6)!.transform.GetChild(0).position;
        // Without this distance the two outcomes could not be told apart: the place left and the
        // start would be nearly the same.
        Assert.True(Vector3.Distance(left, start) > 10f, $"The player never left the start ({start}).");
        if (tutorialDone) Assert.Equal(left, c.PlayerObj!.transform.position);
        else Assert.Equal(start, c.Fullplayer!.transform.position);
    }

    /// <summary>
    /// One bad coordinate is enough to discard the whole place, whether it is NaN, infinite or
    /// finite but far off the island. A mission above 26 is brought down to 26. Each row has a
    /// single fault, hence the single warning.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 2f, 3f, 6, 6)]
    [InlineData(1f, float.PositiveInfinity, 3f, 6, 6)]
    [InlineData(1f, 2f, float.NegativeInfinity, 6, 6)]
    [InlineData(1e10f, 2f, 3f, 6, 6)]
    [InlineData(1f, -1e10f, 3f, 12, 12)]
    // All three NaN: no position stored, a mission past the last one.
    [InlineData(float.NaN, float.NaN, float.NaN, 27, 26)]
    [InlineData(float.NaN, float.NaN, float.NaN, 1000, 26)]
    public void An_unsound_stored_place_or_mission_is_read_as_a_sound_one_with_one_warning(float x, float y, float z, int storedMission, int played)
    {
        // Only a row with all three NaN means that nothing is stored. The first row has one NaN
        // and does write it, to test a damaged place and not a missing one.
        bool positionStored = !(float.IsNaN(x) && float.IsNaN(y) && float.IsNaN(z));
        using var save = new SaveFolder();
        using (var game = new GamePlayFixture(() =>
        {
            // With the tutorial unfinished the player would go to the start anyway, and the bad
            // place would not be put to the test.
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
            Prefs.SetInt(StoreKeys.Mission, storedMission);
            if (!positionStored) return;
            Prefs.SetFloat(StoreKeys.LastPositionPlayerX, x);
            Prefs.SetFloat(StoreKeys.LastPositionPlayerY, y);
            Prefs.SetFloat(StoreKeys.LastPositionPlayerZ, z);
        }, save.Path))
        {
            game.Host.AdvanceSeconds(1);
            using var _ = game.Engine.Bind();
            var c = game.Controller;
            Assert.Empty(game.Engine.Log.Errors);
            Assert.Single(game.Engine.Log.Recent, e => e.Level == LogLevel.Warning);
            // The corrected mission is written back to the preferences, not just used for this
            // run.
            Assert.Equal(played, Prefs.GetInt(StoreKeys.Mission));
            var start = c.MissionObject(played)!.transform.GetChild(0).position;
            // Two units of tolerance, since the player has had a second of game time to settle.
            Assert.True(Vector3.Distance(start, c.PlayerObj!.transform.position) < 2f,
                $"The player stands at {c.PlayerObj.transform.position}, not at the start {start}.");
        }
        // What is written back on leaving is a place on the island.
        var kept = StoredPosition(save.Path);
        Assert.True(float.IsFinite(kept.X) && float.IsFinite(kept.Y) && float.IsFinite(kept.Z), $"{kept}");
        // Finite is not enough, as 1e10 would pass that check; these limits show that the bad
        // place was replaced on saving.
        Assert.True(MathF.Abs(kept.X) < 2000f && MathF.Abs(kept.Y) < 500f && MathF.Abs(kept.Z) < 2000f, $"{kept}");
    }
}
