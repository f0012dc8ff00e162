using System.Collections;
using System.Globalization;
using Driftwood.Game.common;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;
using Driftwood.Platform.UI;

namespace Driftwood.Game.inventory;

/// <summary>
/// A camp station that crafts from its own grid: the player lays the ingredients in it, picks one of
/// the station's recipes and presses craft; the craft button fills over twenty frames and then the
/// ingredients are taken and the product is given in the same step, room and ingredients tested
/// again then, and the station is saved at once. A craft cut short (the scene ends) takes nothing.
/// </summary>
public abstract class CraftingStationInventory : StationInventory
{
    public const float FillStep = GameController.FillStep;
    public const int FillFrames = GameController.FillFrames;

    /// <summary>The selected recipe; none until one is picked, then the station's first.</summary>
    public string? CraftItemName;

    /// <summary>The ingredients of the craft under way and their amounts.</summary>
    public string[] listitem = [];
    public int[] listitemamount = [];

    /// <summary>The craft button's progress fill; its button is the craft button.</summary>
    public Image? Craft_Action_Fill;

    /// <summary>Holds one recipe detail panel per recipe, in recipe order.</summary>
    public GameObject? DetailDataParent;

    /// <summary>The recipe buttons, in recipe order; each one's child 0 is its selection marker.</summary>
    public GameObject?[] RecipeButtons = [];

    /// <summary>The "you have" counts beside the selected recipe's ingredients.</summary>
    public Text?[] ItemAvailable_Text = [];

    /// <summary>The product of the craft under way and its amount; 0 when none.</summary>
    public int CraftItemId, CraftItemValue;

    /// <summary>Result of the last room test.</summary>
    public bool FreeSpaceFlag;

    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private bool _filling;

    /// <summary>True while the craft button fills.</summary>
    public bool IsCrafting => _filling;

    public IReadOnlyList<StationRecipe> Recipes => Station.StationRecipes;

    /// <summary>The selected recipe (the first while none is picked).</summary>
    public StationRecipe SelectedRecipe => Recipes.FirstOrDefault(r => r.Name == CraftItemName) ?? Recipes[0];

    public override void Start()
    {
        CraftItemId = CraftItemValue = 0;
        base.Start();
    }

    public override void OnDisable()
    {
        // A fill cut short has taken nothing; the button is pressable again when the station is back.
        if (_filling) EndFill();
        base.OnDisable();
    }

    protected override void Opened() => setitemavailble();

    // ---- counts ----

    /// <summary>What the station's grid holds of <paramref name="item"/>, as last counted.</summary>
    public int CountOf(string item) => _counts.TryGetValue(item, out int n) ? n : 0;

    public void ResetAllCounter() => _counts.Clear();

    /// <summary>Adds the contents' amounts per ingredient name to the counters.</summary>
    public void CountTotalitems()
    {
        foreach (var record in Contents())
        {
            string? item = NameOf(record);
            if (item is null || !IsIngredient(item)) continue;
            _counts[item] = CountOf(item) + record.itemValue;
        }
    }

    private bool IsIngredient(string item)
    {
        foreach (var recipe in Recipes)
            foreach (var (name, _) in recipe.Ingredients)
                if (name == item) return true;
        return false;
    }

    /// <summary>Recounts the station and writes the selected recipe's "you have" counts (empty past its ingredients).</summary>
    public void setitemavailble()
    {
        ResetAllCounter();
        CountTotalitems();
        CraftItemName ??= Recipes[0].Name;
        var needs = SelectedRecipe.Ingredients;
        for (int i = 0; i < ItemAvailable_Text.Length; i++)
        {
            if (ItemAvailable_Text[i] is not { } text || !text) continue;
            text.text = i < needs.Count ? CountOf(needs[i].Item).ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    // ---- recipe selection ----

    /// <summary>Selects a recipe: its detail panel and its button's marker show, the others' hide.</summary>
    public void CraftItemDesicion(string name)
    {
        GameController.instance?.ButtonSounds();
        int chosen = -1;
        for (int i = 0; i < Recipes.Count; i++)
            if (Recipes[i].Name == name) chosen = i;
        if (chosen < 0)
        {
            Debug.LogWarning($"{Station} has no recipe \"{name}\".");
            return;
        }
        CraftItemName = name;
        for (int i = 0; i < RecipeButtons.Length; i++)
            if (RecipeButtons[i] is { } button && button && button.transform.childCount > 0)
                button.transform.GetChild(0).gameObject.SetActive(i == chosen);
        if (DetailDataParent is { } details && details)
            for (int i = 0; i < details.transform.childCount; i++)
                details.transform.GetChild(i).gameObject.SetActive(i == chosen);
        setitemavailble();
    }

    // ---- craft ----

    /// <summary>The craft button: tries the selected recipe; every refusal says why and takes nothing.</summary>
    public void CraftItems()
    {
        CraftItemName ??= Recipes[0].Name;
        GameController.instance?.ButtonSounds();
        if (_filling) return;
        ResetAllCounter();
        CountTotalitems();
        var recipe = SelectedRecipe;
        if (Refusal(recipe) is { } message)
        {
            if (message.Length > 0) Notice("Notification", message);
        }
        else StartCraft(recipe);
        setitemavailble();
    }

    // Why the recipe can not be made now: the room test (which says so itself, hence the empty
    // message), then the ingredients, then a once-only recipe made already; none when it can.
    private string? Refusal(StationRecipe recipe)
    {
        if (recipe.Product != 0 && !CheckFreeSpace(recipe.Product, 1)) return "";
        if (!Satisfied(recipe)) return GameController.NotEnoughMessage;
        if (recipe.RaisesLevel is { } level && Prefs.GetInt(level.Key, 0) >= level.Level) return level.Refusal;
        if (recipe.OnceOnly is { } once && Prefs.GetString(once.Key, "") == once.Value) return once.Refusal;
        return null;
    }

    /// <summary>Every ingredient's count is at least its amount.</summary>
    public bool Satisfied(StationRecipe recipe) => recipe.Ingredients.All(n => CountOf(n.Item) >= n.Amount);

    /// <summary>Room test on the station's grid for <paramref name="value"/> of <paramref name="id"/>; says so when there is none.</summary>
    public bool CheckFreeSpace(int id, int value)
    {
        FreeSpaceFlag = HasRoom(id, value);
        if (!FreeSpaceFlag) GameController.instance?.InventoryFullDialoug();
        return FreeSpaceFlag;
    }

    private bool HasRoom(int id, int value)
    {
        if (inv is null) return false;
        if (IsOpen) return inv.checkIfItem_Exist(id, value) || inv.Slots().Any(s => s.childCount == 0);
        int max = inv.itemDatabase?.getItemByID(id)?.maxStack ?? 1;
        if (storageItems.Any(r => r.itemID == id && r.itemValue + value <= max)) return true;
        return storageItems.Count < inv.Slots().Count;
    }

    private void StartCraft(StationRecipe recipe)
    {
        _firstFreed = null;
        listitem = recipe.Ingredients.Select(n => n.Item).ToArray();
        listitemamount = recipe.Ingredients.Select(n => n.Amount).ToArray();
        CraftItemId = recipe.Product;
        CraftItemValue = recipe.Product != 0 ? 1 : 0;
        if (Craft_Action_Fill is { } fill && fill)
        {
            fill.fillAmount = 0f;
            if (fill.gameObject.GetComponent<Button>() is { } button) button.interactable = false;
        }
        _filling = true;
        SoundManager.Instance.CraftingSoundfun();
        StartCoroutine(CraftButtonFill(recipe));
    }

    private IEnumerator CraftButtonFill(StationRecipe recipe)
    {
        for (int frame = 1; frame <= FillFrames; frame++)
        {
            yield return new WaitForEndOfFrame();
            if (Craft_Action_Fill is { } fill && fill) fill.fillAmount = frame == FillFrames ? 1f : frame * FillStep;
        }
        EndFill();
        Complete(recipe);
    }

    private void EndFill()
    {
        _filling = false;
        if (Craft_Action_Fill is { } fill && fill && fill.gameObject.GetComponent<Button>() is { } button) button.interactable = true;
    }

    // The ingredients go and the product comes in one step, after the room and the ingredients are
    // tested again: the grid may have filled, or been emptied, while the button filled.
    private void Complete(StationRecipe recipe)
    {
        ResetAllCounter();
        CountTotalitems();
        if (Refusal(recipe) is { } message)
        {
            if (message.Length > 0) Notice("Notification", message);
        }
        else Deliver(recipe);
        CraftItemId = CraftItemValue = 0;
        setitemavailble();
    }

    private void Deliver(StationRecipe recipe)
    {
        HandleInventoryToCraftThings(listitem, listitemamount);
        if (recipe.CountsLeather) GameController.instance?.LeatherMade();
        if (recipe.Product != 0) AddItemToWorkBench(CraftItemId, CraftItemValue);
        if (recipe.RaisesLevel is { } level) RaiseLevel(level.Key, level.Level);
        // Owned from the moment it lies in the station, not before.
        if (recipe.OnceOnly is { } once) Prefs.SetString(once.Key, once.Value);
        _firstFreed = null;
        SaveContents();
        Notice("WELL DONE", GameController.CraftDoneMessage);
    }

    /// <summary>Takes the amounts from the station's stacks in slot order; a used-up stack goes at once.</summary>
    public void HandleInventoryToCraftThings(string[] Items, int[] Itemsamount)
    {
        int count = Math.Min(Items.Length, Itemsamount.Length);
        for (int i = 0; i < count; i++)
        {
            int need = Itemsamount[i];
            if (IsOpen && inv is not null)
            {
                foreach (var slot in inv.Slots())
                {
                    if (need <= 0) break;
                    if (slot.childCount == 0 || slot.GetChild(0).gameObject is not { } view) continue;
                    if (view.GetComponent<ItemOnObject>()?.item is not { } stack || stack.itemName != Items[i]) continue;
                    need = Take(stack, need, () => DestroyImmediate(view));
                }
                inv.updateItemList();
                inv.stackableSettings();
            }
            else
            {
                foreach (var stack in storageItems.ToArray())
                {
                    if (need <= 0) break;
                    if (NameOf(stack) != Items[i]) continue;
                    need = Take(stack, need, () => Free(stack));
                }
            }
        }
    }

    // The first place a shut station's stack left: a product goes there, as it would take the first empty slot of the grid.
    private int? _firstFreed;

    private void Free(Item stack)
    {
        int at = storageItems.IndexOf(stack);
        if (at < 0) return;
        storageItems.RemoveAt(at);
        _firstFreed = Math.Min(_firstFreed ?? at, at);
    }

    // A stack the need covers goes whole; a bigger one gives what is needed. What is still needed.
    private static int Take(Item stack, int need, Action remove)
    {
        if (need >= stack.itemValue)
        {
            remove();
            return need - stack.itemValue;
        }
        stack.itemValue -= need;
        return 0;
    }

    /// <summary>Adds the product to the station: onto a stack that takes it, else into a free slot; the station is saved at once.</summary>
    public void AddItemToWorkBench(int id, int value)
    {
        if (inv is null) return;
        if (IsOpen)
        {
            StorageInventory.storageflag = false;
            try
            {
                if (!inv.checkIfItemAllreadyExist(id, value) && inv.addItemToInventory(id, value) is null)
                    GameController.instance?.InventoryFullDialoug();
            }
            finally
            {
                StorageInventory.storageflag = true;
            }
            inv.updateItemList();
            inv.stackableSettings();
        }
        else AddToShutContents(id, value);
        SaveContents();
    }

    private void AddToShutContents(int id, int value)
    {
        var record = inv!.itemDatabase?.getItemByID(id);
        int max = record?.maxStack ?? 1;
        if (storageItems.FirstOrDefault(r => r.itemID == id && r.itemValue + value <= max) is { } stack)
        {
            stack.itemValue += value;
            return;
        }
        if (record is null || storageItems.Count >= inv.Slots().Count)
        {
            GameController.instance?.InventoryFullDialoug();
            return;
        }
        var copy = record.getCopy();
        copy.itemValue = value;
        storageItems.Insert(Math.Min(_firstFreed ?? storageItems.Count, storageItems.Count), copy);
    }

    private void RaiseLevel(string key, int level)
    {
        if (Prefs.GetInt(key, 0) >= level) return;
        Prefs.SetInt(key, level);
        if (key != StoreKeys.Storagebox) return;
        // The box opens at its new size next time, with what it held.
        if (GameController.instance?.StorageBox is { } box && box)
        {
            box.SetActive(true);
            if (box.GetComponent<StorageInventory>() is { IsOpen: false } storage) storage.Init();
        }
    }

    // ---- helpers ----

    /// <summary>The station's records: the grid's while it is open, else the shut contents.</summary>
    private IEnumerable<Item> Contents() => IsOpen && inv is not null ? inv.getItemList() : storageItems;

    // A record restored from the save is matched by its catalogue name, as the grid's views are.
    private string? NameOf(Item record) => inv?.itemDatabase?.getItemByID(record.itemID)?.itemName ?? record.itemName;

    private static void Notice(string title, string message) => GameController.instance?.Custome_Notification_Pannel(title, message);
}
