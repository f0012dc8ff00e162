/*
 * Covers the state after the last mission: what counts as a finished game, and that nothing
 * advances any more once it is. Some tests call the controller directly on a MissionsFixture; the
 * others start a SessionFixture from stored values and check how loading treats them.
 */
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.Tests.Session;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.Tests.Missions;

/// <summary>After the last mission the game goes on with nothing left to finish.</summary>
public class EndingTests
{
    /// <summary>
    /// The counter is set to 2 so that both a further count and a reset to 0 would show.
    /// </summary>
    private static void Finished()
    {
        Prefs.SetInt(StoreKeys.Mission, GameController.LastIslandMission);
        Prefs.SetString(StoreKeys.GameFinished, StoreKeys.Done);
        Prefs.SetInt(StoreKeys.AllCounter, 2);
    }

    [Fact]
    public void Once_the_game_is_done_nothing_finishes_counts_or_asks_again()
    {
        using var f = new MissionsFixture(GameController.LastIslandMission, Finished);

        // Tries direct and delayed finishing, mission handling and the counting calls, one after
        // another.
        f.C.OpenTaskDone();
        f.C.OpenTaskDoneAfter(GameController.CompleteDelay);
        f.C.MissionsHandler(1);
        f.C.RaiseMissionCounter(5);
        f.C.LeatherMade();
        f.C.AnimalKilled(AI_Names.Wolf);
        // Waits beyond the delay, since a finish scheduled above would only show up then.
        f.Host.AdvanceSeconds(GameController.CompleteDelay + 0.5);

        Assert.Equal(GameController.LastIslandMission, f.Mission);
        Assert.Equal(2, f.Counter);
        Assert.DoesNotContain(f.Events, e => e.StartsWith("Task", StringComparison.Ordinal));
        Assert.False(f.Shown(f.C.TaskDoneDlg));
        Assert.False(f.Shown(f.C.EndingDlg));
        Assert.False(f.Shown(f.C.RateUsDialoug));
    }

    [Fact]
    public void The_closing_screen_closes_and_play_goes_on_in_the_last_mission()
    {
        using var f = new MissionsFixture(GameController.LastIslandMission);
        f.C.OpenTaskDone();
        Assert.True(f.Shown(f.C.EndingDlg));

        f.C.CloseEnding();

        Assert.False(f.Shown(f.C.EndingDlg));
        Assert.Equal(GameController.LastIslandMission, f.Mission);
        // The same controller instance shows that closing the screen did not load the scene anew.
        Assert.Same(f.C, GameController.instance);
    }

    /// <summary>
    /// Stored numbers 27 and 40 are brought back to the last mission; 26 counts as finished only
    /// through the boat mark.
    /// </summary>
    [Theory]
    [InlineData(27, false)]
    [InlineData(40, false)]
    [InlineData(26, true)]
    public void A_save_past_the_last_mission_or_with_its_boat_built_is_a_finished_game(int stored, bool boat)
    {
        using var f = new SessionFixture(store: () =>
        {
            Prefs.SetInt(StoreKeys.Mission, stored);
            if (boat) Prefs.SetString(StoreKeys.Boat, StoreKeys.Done);
        });

        Assert.Equal(GameController.LastIslandMission, Prefs.GetInt(StoreKeys.Mission, 0));
        Assert.True(GameController.GameIsFinished);
        Assert.True(f.Shown(f.Mission(GameController.LastIslandMission)));
    }

    /// <summary>
    /// The mission number alone is not enough, or a player who has just reached the last mission
    /// could not play it.
    /// </summary>
    [Fact]
    public void The_last_mission_with_no_boat_yet_is_still_to_be_played()
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Mission, GameController.LastIslandMission));
        Assert.False(GameController.GameIsFinished);
    }
}
