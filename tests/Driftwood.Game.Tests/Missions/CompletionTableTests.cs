/*
 * Runs each mission in the Rows table twice, with and without the game already rated, and checks
 * that the mission's own event finishes it. MissionsFixture starts the game at the mission with
 * the counter, bag and clothes written to the store, and Feed turns the row's event text into a
 * game action. The checks then cover the mission number, the counter, the reported event, the
 * dialog and the rating question. The last mission differs: its number stays, the finished mark is
 * saved and the ending dialog replaces the usual one.
 */
using System.Globalization;
using Driftwood.Game.common;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.session;
using Driftwood.Game.world;
using Driftwood.Platform.Storage;
using Bag = Driftwood.Game.inventory.Inventory;

namespace Driftwood.Game.Tests.Missions;

/// <summary>Every mission from the first played to the last, finished by its own event on a fresh store at that mission.</summary>
public class CompletionTableTests
{
    private const int Apple = 36, Screw = 48;

    /// <param name="Event">"tree", "stone rock", "apples", "screws", "kill Kind", "leather" or "craft Recipe".</param>
    /// <param name="Counter">"AllCounter" before the event: one short of the goal for the counted missions.</param>
    /// <param name="DialogDelay">Seconds from the finish to its dialog.</param>
    private sealed record Row(int Mission, string Event, int Counter, float DialogDelay = 0f, int Bag = 2, bool SecondClothes = false);

    /// <summary>
    /// Mission 5 starts with 2 trees counted, so the one felled by the test is the third and
    /// finishes it. The craft rows carry a 3 that must also be gone afterwards, since the counter
    /// is expected to be 0 for every row.
    /// </summary>
    private static readonly Row[] Rows =
    [
        new(5, "tree", 2),
        new(6, "stone rock", 2),
        new(7, "apples", 3),
        new(8, "tree", 4),
        new(9, "craft BagPack2", 3, GameController.BagCompleteDelay),
        new(10, "stone rock", 9),
        new(11, "craft StorageBox", 3, GameController.CompleteDelay),
        new(12, "craft Campfire", 3, GameController.CompleteDelay),
        new(13, "kill Rabbit", 1),
        new(14, "craft Shelter", 3, GameController.CompleteDelay),
        new(15, "kill Rabbit", 4),
        new(16, "kill CROCODILE", 3),
        new(17, "kill Stag", 4),
        new(18, "leather", 4),
        new(19, "kill Stag", 9),
        new(20, "leather", 9),
        new(21, "craft ThickClothes", 3, GameController.CompleteDelay),
        new(22, "craft Clothes", 3, GameController.CompleteDelay),
        // No rule of its own: the second clothes finish whatever mission is current.
        new(23, "craft Clothes", 3, GameController.CompleteDelay, SecondClothes: true),
        new(24, "kill Wolf", 5),
        new(25, "screws", 3),
        new(26, "craft Boat", 3, GameController.CompleteDelay, Bag: 5),
    ];

    /// <summary>
    /// Makes 44 cases from 22 rows. Only the number and the flag are passed, because a public test
    /// method cannot take the private Row as a parameter.
    /// </summary>
    public static IEnumerable<object[]> Missions =>
        Rows.SelectMany(r => new[] { new object[] { r.Mission, false }, new object[] { r.Mission, true } });

    /// <summary>
    /// Compares in order, so a missing, doubled or misplaced row fails here; the lookup by number
    /// below needs each mission exactly once.
    /// </summary>
    [Fact]
    public void The_table_covers_every_played_mission() =>
        Assert.Equal(Enumerable.Range(GameController.FirstIslandMission, GameController.LastIslandMission - GameController.FirstIslandMission + 1),
            Rows.Select(r => r.Mission));

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_mission_is_finished_by_its_event(int mission, bool rated)
    {
        var row = Rows.Single(r => r.Mission == mission);
        // These values are written through the callback so that the game starts with them already
        // in its store.
        using var f = new MissionsFixture(mission, () =>
        {
            Prefs.SetInt(StoreKeys.AllCounter, row.Counter);
            Prefs.SetInt(StoreKeys.BagPack, row.Bag);
            if (row.SecondClothes) Prefs.SetString(StoreKeys.Clothes1, StoreKeys.Done);
            if (rated) Prefs.SetString(StoreKeys.RateUS, "Yes");
        });

        Feed(f, row.Event);

        bool last = mission == GameController.LastIslandMission;
        // Done at the moment of the event, whatever waits to be shown.
        Assert.Equal(last ? mission : mission + 1, f.Mission);
        Assert.Equal(0, f.Counter);
        // Exactly one report is allowed, for example one "Task5" for mission 5; a mission finished
        // twice would leave two.
        Assert.Equal(1, f.Events.Count(e => e == "Task" + mission.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(last, Prefs.HasKey(StoreKeys.GameFinished));
        var dialog = last ? f.C.EndingDlg : f.C.TaskDoneDlg;
        if (row.DialogDelay > 0f)
        {
            // The craft missions finish at once but show their dialog only after the delay; the
            // extra 0.1 second carries the clock past it.
            Assert.False(f.Shown(dialog), "The dialog came before the craft was seen.");
            f.Host.AdvanceSeconds(row.DialogDelay + 0.1);
        }
        Assert.True(f.Shown(dialog));
        // The usual dialog must be hidden on the last mission and shown on the others.
        Assert.Equal(last, !f.Shown(f.C.TaskDoneDlg));

        // Reaching the end asks as reaching the next odd number would.
        int next = mission + 1;
        // Mission 25 leads to 26, which is even, so nothing is asked; mission 26 gives 27, which
        // is odd, so an unrated game is asked at the end.
        bool asks = !rated && next % 2 == 1 && next > GameController.FirstRatingMission;
        Assert.Equal(asks, f.Shown(f.C.RateUsDialoug));
        if (last)
        {
            Assert.Equal(StoreKeys.Done, Prefs.GetString(StoreKeys.GameFinished, ""));
            Assert.False(f.Shown(f.C.TaskBar));
        }
    }

    /// <summary>
    /// Splits at the first blank only: the first word picks the action and the rest names the
    /// animal or recipe. For "stone rock" the second word is not used.
    /// </summary>
    private static void Feed(MissionsFixture f, string what)
    {
        var parts = what.Split(' ', 2);
        switch (parts[0])
        {
            case "tree":
                f.FellTree();
                break;
            case "stone":
                f.BreakRock(RockTypes.StoneRock);
                break;
            case "apples":
                SaveBagWith(f, Apple, Bag.AppleGoal);
                break;
            case "screws":
                SaveBagWith(f, Screw, Bag.ScrewGoal);
                break;
            case "kill":
                // The parse is case-sensitive, so the table must spell each animal just as
                // AI_Names does, as with CROCODILE.
                f.C.AnimalKilled(Enum.Parse<AI_Names>(parts[1]));
                break;
            case "leather":
                f.C.LeatherMade();
                break;
            case "craft":
                var recipe = CraftRecipes.Find(parts[1])!;
                // This craft works towards a goal, so the stock is set one short of it and the
                // craft brings the last one. The stock's key is spelled with a small c, unlike the
                // recipe's name.
                if (recipe.Name == "ThickClothes") f.Craft.Put("Thickclothes", GameController.ThickClothesGoal - 1);
                f.Craft.Put(recipe.Needs);
                f.Craft.Craft(recipe.Name);
                break;
            default:
                // A misspelt event stops the test here instead of leaving the mission untouched.
                throw new InvalidOperationException(what);
        }
    }

    private static void SaveBagWith(MissionsFixture f, int item, int amount)
    {
        // A null result would mean the bag did not take the items, and the mission check would
        // then fail for the wrong reason.
        Assert.NotNull(f.Craft.Bag.addItemToInventory(item, amount));
        // Saved after the adding, so the bag that is written holds the full goal amount.
        f.Craft.Bag.updateDataBaseStroage();
    }
}
