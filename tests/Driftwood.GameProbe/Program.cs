using System.Globalization;
using Driftwood.Game;
using Driftwood.Game.inventory;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;
using Driftwood.Game.scenes.bag;
using Driftwood.Game.scenes.hud;

// Usage:
//   add <data> <id>x<amount>...  boots the game on the data folder, lets the bag restore, gives each
//                                stack to the bag through the session controller, prints BAG and ADDED,
//                                then runs no more frames and waits to be killed
//   show <data>                  boots the game on the data folder, lets the bag restore, prints BAG, exits
// BAG is followed by the bag's slots as <id>x<amount>, "-" for an empty slot, separated by spaces.

if (args.Length < 2 || args[0] is not ("add" or "show"))
{
    Console.Error.WriteLine("usage: add <data> <id>x<amount>... | show <data>");
    return 2;
}

const string SceneName = "game-probe";
using var host = DriftwoodGame.CreateHeadless(args[1]);
Inventory? bag = null;
host.Engine.Scenes.Register(SceneName, _ =>
{
    var canvasGo = new GameObject("HUD Canvas", new RectTransform());
    canvasGo.AddComponent<Canvas>();
    var canvas = (RectTransform)canvasGo.transform;
    var (w, h) = InventoryPanels.BagSizes[1];
    bag = InventoryPanels.BuildPanel(canvas, InventoryPanels.BagPanelName, "Backpack", w, h, bag: true);
    var controller = IntakeHud.Build(canvas);
    controller._inventory = bag;
    controller.InventoryPannel = bag.gameObject;
});
host.LoadScene(SceneName);
host.Step();
// The bag restores its saved contents half a second after it starts.
host.AdvanceSeconds(Inventory.RestoreDelay + 0.1);

if (args[0] == "add")
{
    using (host.Engine.Bind())
    {
        foreach (var stack in args.Skip(2))
        {
            var parts = stack.Split('x');
            GameController.instance!.additeminventory(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            host.Step();
        }
    }
    Console.WriteLine(Contents(bag!));
    Console.WriteLine("ADDED");
    // No more frames: nothing but the game's own saves can have reached the disk.
    Thread.Sleep(Timeout.Infinite);
    return 0;
}

Console.WriteLine(Contents(bag!));
return 0;

static string Contents(Inventory bag) => "BAG " + string.Join(' ', bag.Slots().Select(slot =>
    slot.childCount > 0 && slot.GetChild(0).gameObject.GetComponent<ItemOnObject>()?.item is { } item
        ? $"{item.itemID}x{item.itemValue}"
        : "-"));
