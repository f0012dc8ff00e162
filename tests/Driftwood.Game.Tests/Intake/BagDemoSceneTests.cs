/*
 * Runs the bag demo scene headless: it must fill the bag up to the full-bag notification, and must
 * not cost the player the bag stored before it. Boot prepares the host for both tests, and the
 * second one reopens the same data directory to see what was left on disk.
 */
using Driftwood.Game.session;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;
using InventoryComponent = Driftwood.Game.inventory.Inventory;
using Driftwood.Game.scenes.dev.gallery;

namespace Driftwood.Game.Tests.Intake;

public class BagDemoSceneTests
{
    /// <summary>
    /// The order matters: entries are stored once the host exists but before the scene loads, so
    /// that the demo finds them when it starts.
    /// </summary>
    private static HeadlessHost Boot(string? dataDirectory = null, Action? store = null)
    {
        var host = DriftwoodGame.CreateHeadless(dataDirectory);
        if (!host.Engine.Scenes.IsRegistered(BagDemoScene.Name)) BagDemoScene.Register(host.Engine);
        store?.Invoke();
        UiSystem.For(host.Engine).SetScreenSize(1280, 720);
        host.LoadScene(BagDemoScene.Name);
        return host;
    }

    [Fact]
    public void The_demo_fills_the_bag_shows_the_notices_and_then_the_full_bag_notification()
    {
        using var host = Boot();
        // Waits for the first add and then one interval more than there are starting stacks; the
        // 0.05 seconds carry the clock just past that last moment.
        host.AdvanceSeconds(BagDemo.FirstAddAt + BagDemo.AddEvery * (BagDemo.StartStacks.Count + 1) + 0.05);

        var controller = GameController.instance!;
        var bag = controller._inventory!;
        Assert.True(bag.gameObject.activeSelf);
        Assert.Equal(BagDemo.StartStacks, bag.ItemsInInventory.Select(i => (i.itemID, i.itemValue)));
        Assert.True(controller.ItemCraftNotificationdlg!.activeSelf);
        Assert.Equal(IntakeFixture.English("Inventoryfull"), controller.NotifcationText!.text);
        Assert.Contains(controller.FloatingCanvas!.Children, c => c.gameObject.activeSelf && c.gameObject.GetComponent<FloatinhText>() is not null);

        host.AdvanceSeconds(8);
        Assert.Empty(controller.floatingItemNameQueue);
        Assert.Empty(host.Engine.Log.Errors);
    }

    [Fact]
    public void The_players_stored_bag_is_put_aside_and_comes_back_when_the_demo_ends()
    {
        string data = Path.Combine(Path.GetTempPath(), "driftwood-bagdemo-" + Guid.NewGuid().ToString("N"));
        const string saved = "{\"Items\":[]}";
        try
        {
            using (var host = Boot(data, () => Prefs.SetString(InventoryComponent.BagKey, saved)))
            {
                host.AdvanceSeconds(3);
                // Shows that the demo really did replace the stored bag; without this, the final
                // check would pass even if nothing had been touched.
                Assert.NotEqual(saved, Prefs.GetString(InventoryComponent.BagKey));
            }
            // The first host is disposed by now, which ends the demo, so this one reads what was
            // saved to the directory.
            using var again = DriftwoodGame.CreateHeadless(data);
            Assert.Equal(saved, Prefs.GetString(InventoryComponent.BagKey));
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
