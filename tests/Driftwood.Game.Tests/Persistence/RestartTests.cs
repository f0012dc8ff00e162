/*
 * Runs the game as a separate process, kills it, and checks that the bag can be read back from the
 * same data folder. GameProbe adds the items given as "id x amount" and prints ADDED, which must
 * be awaited before the kill.
 */
namespace Driftwood.Game.Tests.Persistence;

public class RestartTests
{
    [Fact]
    public void A_game_killed_a_second_after_its_last_pickup_comes_back_with_the_same_bag()
    {
        using var save = new SaveFolder();
        string before;
        using (var game = GameProbe.Start("add", save.Path, "45x5", "43x2", "45x7", "36x3", "46x4"))
        {
            game.WaitFor("ADDED");
            before = game.Line("BAG ");
            Thread.Sleep(TimeSpan.FromSeconds(1));
            game.Kill();
        }
        // The 5 and 7 wood merge into 45x12, within the limit of 50; the eight dashes are the
        // empty slots of twelve.
        Assert.Equal("45x12 43x2 36x3 46x4 - - - - - - - -", before);

        using (var next = GameProbe.Start("show", save.Path))
        {
            next.WaitForExit();
            Assert.Equal(0, next.ExitCode);
            Assert.Equal(before, next.Line("BAG "));
        }

        using var here = new PersistenceFixture(save.Path);
        Assert.Equal(["45×12", "43×2", "36×3", "46×4"], here.Stacks());
    }

    [Fact]
    public void A_killed_game_that_had_already_restored_a_bag_adds_to_it_and_loses_nothing()
    {
        using var save = new SaveFolder();
        using (var game = GameProbe.Start("add", save.Path, "45x5", "43x2"))
        {
            game.WaitFor("ADDED");
            // No pause here, so the first two stacks must already be on disk when ADDED appears.
            game.Kill();
        }
        using (var game = GameProbe.Start("add", save.Path, "45x1", "48x6"))
        {
            game.WaitFor("ADDED");
            Thread.Sleep(TimeSpan.FromSeconds(1));
            game.Kill();
        }

        using var here = new PersistenceFixture(save.Path);
        Assert.Equal(["45×6", "43×2", "48×6"], here.Stacks());
    }
}
