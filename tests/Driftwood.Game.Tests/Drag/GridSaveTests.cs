/*
 * Checks that a grid's stacks are stored under the key that belongs to its panel name.
 * GridsFixture supplies two panels without a bag; tests drag between them or add to one, then read
 * Prefs back as "id×amount" strings. Two components that sit on such panels are covered as well:
 * DragInventory, which moves its panel, and SlotCover, which sets its own size. Saved does not
 * bind the engine itself, so it is called inside a Bind scope.
 */
using System.Numerics;
using Driftwood.Game.common;
using Driftwood.Game.inventory;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.Drag;

/// <summary>Every saved grid writes its own entry: drags between grids that are not the bag, placements into them.</summary>
public class GridSaveTests
{
    /// <summary>
    /// A missing key falls back to JSON with no items, so an empty result does not tell a missing
    /// entry from an empty list.
    /// </summary>
    private static string[] Saved(string key) =>
        JsonHelper.FromJson<Item>(Prefs.GetString(key, "{\"Items\":[]}")).Select(i => $"{i.itemID}×{i.itemValue}").ToArray();

    /// <summary>
    /// Each row lists the box and the bench before the drag, then both as saved after it. Another
    /// kind trades places, so the box saves 36×2; the same kind merges, 3 + 4 giving 7 on the bench
    /// and nothing in the box.
    /// </summary>
    [Theory]
    [InlineData("an empty slot", new[] { "45×3" }, new string[0], new string[0], new[] { "45×3" })]
    [InlineData("a stack of another kind", new[] { "45×3" }, new[] { "36×2" }, new[] { "36×2" }, new[] { "45×3" })]
    [InlineData("a stack of its kind", new[] { "45×3" }, new[] { "45×4" }, new string[0], new[] { "45×7" })]
    public void A_drag_from_the_storage_box_to_a_station_onto_saves_both(string onto, string[] box, string[] bench, string[] boxSaved, string[] benchSaved)
    {
        Assert.NotEmpty(onto);
        using var f = new GridsFixture(SavedInventory.Storage.PanelName, SavedInventory.WorkBench.PanelName);
        f.Lay(f.Left, box);
        f.Lay(f.Right, bench);

        f.Host.Drag(f.Slot(f.Left, 0), f.Slot(f.Right, 0));

        using var _ = f.Engine.Bind();
        Assert.Equal(boxSaved, Saved(StoreKeys.DataStorage));
        Assert.Equal(benchSaved, Saved(StoreKeys.DataWorkBench));
        // HasKey is asked because Saved would give an empty list either way; here the bag's entry
        // must not have been created at all.
        Assert.False(Prefs.HasKey(StoreKeys.DataInventory));
    }

    /// <summary>
    /// Pairs the panel name a grid is built with and the key its stacks must be saved under.
    /// </summary>
    public static TheoryData<string, string> Grids() => new()
    {
        { SavedInventory.Storage.PanelName, StoreKeys.DataStorage },
        { SavedInventory.WorkBench.PanelName, StoreKeys.DataWorkBench },
        { SavedInventory.StoneFarnce.PanelName, StoreKeys.DataStoneFarnce },
        { SavedInventory.MedKit.PanelName, StoreKeys.DataMedKit },
        { SavedInventory.TanningRack.PanelName, StoreKeys.DataTanningRack },
        { SavedInventory.FireCamp.PanelName, StoreKeys.DataFireCamp },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_placement_into_a_station_or_the_box_writes_its_own_entry_and_never_the_bag(string panel, string key)
    {
        using var f = new GridsFixture(panel, "Other");
        using var _ = f.Engine.Bind();
        // The bag's entry is seeded with known text, so the exact comparison at the end shows if
        // the 45×3 was written there instead.
        Prefs.SetString(StoreKeys.DataInventory, "{\"Items\":[]}");

        f.Left.addItemToInventory(45, 3);
        f.Left.updateDataBaseStroage();

        Assert.Equal(["45×3"], Saved(key));
        Assert.Equal("{\"Items\":[]}", Prefs.GetString(StoreKeys.DataInventory));
    }

    [Fact]
    public void A_panel_follows_its_drag_handle_keeping_where_it_was_pressed()
    {
        using var f = new GridsFixture("A", "B");
        RectTransform handle;
        Vector3 before;
        using (f.Engine.Bind())
        {
            var go = new GameObject("Handle", new RectTransform());
            handle = (RectTransform)go.transform;
            handle.SetParent(f.Left.transform, false);
            // Sets the handle at the middle of the panel's top edge. The Image added below gives
            // the pointer something to hit.
            handle.anchorMin = handle.anchorMax = new Vector2(0.5f, 1f);
            handle.sizeDelta = new Vector2(200, 40);
            go.AddComponent<Image>();
            go.AddComponent<DragInventory>();
            // Noted before the drag because the test measures how far the panel moved, not where
            // it ends up.
            before = f.Left.transform.position;
        }
        var from = f.Host.CenterOf(handle);

        // The press lands on the handle's middle and travels 120 across and 50 up or down by the
        // sign of Y; the panel must shift by the same amounts, without first jumping to the
        // pointer.
        f.Host.Drag(from, from + new Vector2(120, 50));

        using var _ = f.Engine.Bind();
        var moved = f.Left.transform.position - before;
        Assert.Equal(120f, moved.X, 0.5f);
        Assert.Equal(50f, moved.Y, 0.5f);
    }

    [Fact]
    public void A_slot_cover_stays_square_at_its_grids_slot_size()
    {
        using var f = new GridsFixture("A", "B");
        RectTransform cover;
        using (f.Engine.Bind())
        {
            var go = new GameObject("Cover", new RectTransform());
            cover = (RectTransform)go.transform;
            cover.SetParent(f.Slot(f.Left, 2), false);
            // Starts out 30 by 70, so the square size checked below can only come from SlotCover
            // having run during the step.
            cover.sizeDelta = new Vector2(30, 70);
            go.AddComponent<SlotCover>();
        }
        f.Host.Step();
        using var _ = f.Engine.Bind();
        Assert.Equal(new Vector2(f.Left.slotSize, f.Left.slotSize), cover.sizeDelta);
    }
}
