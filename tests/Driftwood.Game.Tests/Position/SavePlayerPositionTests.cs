/*
 * Checks when SavePlayerPosition writes the player's place to the preferences and that the next
 * visit uses it. Visit adds the component to the session scene's player and can leave the scene
 * unstarted. The tests move the player, pause, resume or close the engine, and read the three
 * coordinates back, either through Stored or from the settings file itself.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Session;
using Driftwood.Game.world;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Position;

public class SavePlayerPositionTests
{
    private static readonly Vector3 Walked = new(-41.5f, 2.25f, 17f);

    private static SessionFixture Visit(Action? store = null, bool start = true) =>
        new(store: store, scene: c => c.PlayerObj!.AddComponent<SavePlayerPosition>(), start: start);

    /// <summary>
    /// A missing coordinate reads as NaN, which matches no real place, so a value that was not
    /// saved cannot pass for a stored 0.
    /// </summary>
    private static Vector3 Stored() => new(
        Prefs.GetFloat(StoreKeys.LastPositionPlayerX, float.NaN),
        Prefs.GetFloat(StoreKeys.LastPositionPlayerY, float.NaN),
        Prefs.GetFloat(StoreKeys.LastPositionPlayerZ, float.NaN));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_resuming_the_application_stores_where_the_player_stands(bool paused)
    {
        using var f = Visit();
        f.Controller.PlayerObj!.transform.position = Walked;

        f.Engine.Pause(paused);

        Assert.Equal(Walked, Stored());
    }

    [Fact]
    public void Closing_the_game_keeps_the_players_place_on_disk()
    {
        using var f = Visit();
        f.Controller.PlayerObj!.transform.position = Walked;

        // Only the engine is closed, not the whole fixture, as its data folder is still needed. A
        // fresh store then reads the file, which proves that the values reached the disk and not
        // just memory.
        f.Engine.Dispose();

        using var reopened = SettingsStore.Open(Path.Combine(f.Host.DataDirectory, SettingsStore.DefaultFileName), new Logger());
        Assert.Equal(Walked.X, reopened.GetFloat(StoreKeys.LastPositionPlayerX));
        Assert.Equal(Walked.Y, reopened.GetFloat(StoreKeys.LastPositionPlayerY));
        Assert.Equal(Walked.Z, reopened.GetFloat(StoreKeys.LastPositionPlayerZ));
    }

    [Fact]
    public void A_pause_while_the_scene_is_still_loading_keeps_the_stored_place()
    {
        var before = new Vector3(8f, 1f, -3f);
        using var f = Visit(store: () =>
        {
            Prefs.SetFloat(StoreKeys.LastPositionPlayerX, before.X);
            Prefs.SetFloat(StoreKeys.LastPositionPlayerY, before.Y);
            Prefs.SetFloat(StoreKeys.LastPositionPlayerZ, before.Z);
        }, start: false);
        // Loads without running a frame, so the player has not yet been put at the stored place.
        // Saving now would replace that place with the scene's default one.
        f.Host.LoadScene(SessionFixture.SceneName);

        f.Engine.Pause(true);

        Assert.Equal(before, Stored());
    }

    [Fact]
    public void After_a_pause_the_next_visit_puts_the_player_back_where_they_were()
    {
        using var f = Visit(store: () =>
        {
            Prefs.SetInt(StoreKeys.Mission, 9);
            // A stored place is used only once the tutorial is done; without this the player would
            // go back to the mission's start.
            Prefs.SetString(StoreKeys.Tutorial, StoreKeys.Done);
        });
        f.Controller.PlayerObj!.transform.position = Walked;
        f.Engine.Pause(true);
        f.Engine.Pause(false);

        // Starts the scene again on the same preferences, so the place can only come from what the
        // pauses stored.
        f.Start();

        Assert.True(Vector3.Distance(Walked, f.Controller.PlayerObj!.transform.position) < 1e-3f);
    }
}
