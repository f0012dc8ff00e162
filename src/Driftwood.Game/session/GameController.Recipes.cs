using Driftwood.Game.common;
using Driftwood.Game.world;
using Driftwood.Platform.Core;
using Driftwood.Platform.Services;
using Driftwood.Platform.Storage;

namespace Driftwood.Game.session;

// The craft button: a recipe's tests, what it takes and what it gives.
public partial class GameController
{
    public const float CompleteDelay = 1.7f;
    public const float BagCompleteDelay = 2f;
    public const float BagIncreaseDelay = 1.7f;
    public const int RopeMission = 9;
    /// <summary>The mission that asks for a bigger bag ("BagPack1" or "BagPack2").</summary>
    public const int BagMission = 9;
    /// <summary>The mission that asks for the storage box.</summary>
    public const int StorageBoxMission = 11;
    public const int ThickClothesMission = 21;
    public const int ClothesMission = 22;
    public const int ThickClothesGoal = 5;
    public const int RopeGoal = 5;
    public const string FirstCompleteMessage = "First Complete Level then craft ....!";
    public const string NotEnoughMessage = "Not enough resources to craft ";
    public const string OneTimeMessage = "You can Craft one time only ";
    public const string AlreadyHaveMessage = "You already have this Item";
    public const string BagFirstMessage = "Please Craft Level 01 Bagpack First";
    public const string ClothesLaterMessage = "You can Craftit after Level 21 ";

    /// <summary>The task bar's fill (mission progress).</summary>
    public Platform.UI.Image? TaskBar_Fill;

    /// <summary>The craft button: crafts the selected recipe (the axe when none was selected) if it passes its tests.</summary>
    public void CraftingItems()
    {
        ButtonSounds();
        if (_filling)
        {
            Debug.Log("A craft is still under way; the next one waits for it.");
            return;
        }
        CountTotalitems();
        if (string.IsNullOrEmpty(CraftItemName)) CraftItemName = "Axe";
        if (CraftRecipes.Find(CraftItemName) is not { } recipe) return;
        if (!Passes(recipe)) return;

        if (recipe.Tool is { } tool) FreshTool(tool);
        listitem = recipe.Takes.Select(t => t.Item).ToArray();
        listitemamount = recipe.Takes.Select(t => t.Amount).ToArray();
        // The counters are read by the follow-ups before the bag changes.
        Craft_Action_doing();
        Give(recipe);
    }

    private bool Passes(CraftRecipe recipe)
    {
        int mission = CurrentMission;
        switch (recipe.Checks)
        {
            case RecipeChecks.MissionLast:
                if (!HasNeeds(recipe)) return Refuse(NotEnoughMessage);
                if (AlreadyDone(recipe)) return Refuse(OneTimeMessage);
                if (mission < recipe.MinMission) return Refuse(ClothesLaterMessage);
                return true;
            case RecipeChecks.BagLevelFirst:
                if (BagLevel < 3) return Refuse(BagFirstMessage);
                if (!HasNeeds(recipe)) return Refuse(NotEnoughMessage);
                if (SmallerThanOwned(recipe, mission)) return Refuse(AlreadyHaveMessage);
                if (AlreadyDone(recipe)) return Refuse(OneTimeMessage);
                return true;
            default:
                if (mission < recipe.MinMission) return Refuse(FirstCompleteMessage);
                // Room for all that the craft gives, before anything is taken. The room check says so itself.
                if (recipe.RoomItem != 0 && !CheckFreeSpace(recipe.RoomItem, recipe.ResultAmount)) return false;
                if (!HasNeeds(recipe)) return Refuse(NotEnoughMessage);
                if (recipe.Tool is { } tool && ToolOwned(tool)) return Refuse(AlreadyHaveMessage);
                if (SmallerThanOwned(recipe, mission)) return Refuse(AlreadyHaveMessage);
                if (AlreadyDone(recipe)) return Refuse(OneTimeMessage);
                return true;
        }
    }

    private bool Refuse(string message)
    {
        Custome_Notification_Pannel("Notification", message);
        return false;
    }

    private bool HasNeeds(CraftRecipe recipe) => recipe.Needs.All(n => Counter(n.Item) >= n.Amount);

    private static int BagLevel => Prefs.GetInt(StoreKeys.BagPack, StoreDefaults.BagPack);

    private static int StorageLevel => Prefs.GetInt(StoreKeys.Storagebox, StoreDefaults.StorageboxForCraft);

    private static bool AlreadyDone(CraftRecipe recipe)
    {
        if (LevelBrought(recipe.Name) is { } brought) return OwnedLevel(brought.Key) == brought.Level;
        if (CampStations.BuiltBy(recipe.Name) is { } built) return Prefs.HasKey(built.Station.BuiltKey);
        return recipe.Name == "Clothes" && Prefs.HasKey(StoreKeys.Clothes);
    }

    /// <summary>The stored level a bag or storage box recipe brings: its entry and the level; none for other recipes.</summary>
    private static (string Key, int Level)? LevelBrought(string name) => name switch
    {
        _ when CampStations.BuiltBy(name) is { Station.HasLevels: true } built => (built.Station.BuiltKey, built.Level),
        "BagPack1" => (StoreKeys.BagPack, 2),
        "BagPack2" => (StoreKeys.BagPack, 3),
        "BagPack3" => (StoreKeys.BagPack, 4),
        "BagPack4" => (StoreKeys.BagPack, 5),
        _ => null,
    };

    private static int OwnedLevel(string key) => key == StoreKeys.BagPack ? BagLevel : StorageLevel;

    // A smaller bag or box than the player has would take slots, and the stacks in them, away. The one
    // exception is the craft the current mission asks for: it still counts, and the bigger one stays.
    private static bool SmallerThanOwned(CraftRecipe recipe, int mission)
    {
        if (LevelBrought(recipe.Name) is not { } brought || OwnedLevel(brought.Key) <= brought.Level) return false;
        bool asked = recipe.Name switch
        {
            "BagPack1" or "BagPack2" => mission == BagMission,
            "StorageBox" => mission == StorageBoxMission,
            _ => false,
        };
        return !asked;
    }

    /// <summary>Whether the player owns the tool: its durability says so, or its store entry where it has none.</summary>
    public bool ToolOwned(WeaponNames tool)
    {
        if (FindWeapon(tool) is { } weapon && Durability(weapon) is { } wear) return wear.GetHealthStatus();
        return WeaponHealthSystem.KeyOf(tool) is { } key && Prefs.HasKey(key);
    }

    // A tool with no object in the scene is still owned by its entry, and shows once its object comes.
    private void FreshTool(WeaponNames tool)
    {
        if (FindWeapon(tool) is { } weapon && Durability(weapon) is { } wear)
        {
            wear.OnDefualtState();
            return;
        }
        Debug.LogWarning($"There is no {tool} among the player's weapons; it is stored as owned.");
        if (WeaponHealthSystem.KeyOf(tool) is { } key) Prefs.SetInt(key, 0);
        ToolBarHandler();
    }

    private void Give(CraftRecipe recipe)
    {
        int mission = CurrentMission;
        if (recipe.ResultItem != 0) additeminventory(recipe.ResultItem, recipe.ResultAmount);
        if (CampStations.BuiltBy(recipe.Name) is { } built)
        {
            if (built.Station.HasLevels) BuildStorage(built.Level);
            else Built(built.Station.BuiltKey, ModelOf(built.Station));
        }
        if (LevelBrought(recipe.Name) is { Key: StoreKeys.BagPack } bag) RaiseBag(bag.Level);
        switch (recipe.Name)
        {
            case "Axe":
                if (Tutorial.CheckStatus()) Tutorial._instance?.AfterClickAxeCraftButton();
                break;
            case "Rope":
                if (mission == RopeMission) SetTaskBar((ropecount + 1f) / RopeGoal);
                break;
            case "ThickClothes":
                if (mission != ThickClothesMission) break;
                SetTaskBar((thickclothecount + 1f) / ThickClothesGoal);
                if (thickclothecount + 1 >= ThickClothesGoal) CompleteLater(CompleteDelay);
                break;
            // Building these is the task of the mission that asks for them.
            case "StorageBox":
            case "Shelter":
            case "Campfire":
            case "Boat":
                CompleteLater(CompleteDelay);
                break;
            case "Clothes":
                Prefs.SetString(Prefs.HasKey(StoreKeys.Clothes1) ? StoreKeys.Clothes : StoreKeys.Clothes1, StoreKeys.Done);
                CompleteLater(CompleteDelay);
                break;
            case "BagPack1":
            case "BagPack2":
                if (mission == BagMission) OpenTaskDoneAfter(BagCompleteDelay);
                break;
            case "BagPack4":
                foreach (var button in BagPack_Button)
                    if (button != null) button.interactable = false;
                break;
        }
    }

    // The mission is done with the craft; only its dialog waits for the craft to be seen.
    private void CompleteLater(float seconds) => OpenTaskDoneAfter(seconds);

    /// <summary>Fills the HUD task bar (0 to 1) to the current mission's progress.</summary>
    public void SetTaskBar(float fill)
    {
        if (TaskBar_Fill != null) TaskBar_Fill.fillAmount = fill;
    }

    private static void Built(string key, GameObject? model)
    {
        Prefs.SetString(key, StoreKeys.Done);
        Show(model);
    }

    // The storage button each box level makes the one to press: the first for the small box, the third for the big one.
    private static readonly int[] StorageOpenButton = [0, 2];

    private void BuildStorage(int level)
    {
        int openButton = StorageOpenButton[level - 1];
        // A bigger box already built stays as it is.
        if (StorageLevel > level)
        {
            Show(StorageBox);
            return;
        }
        Prefs.SetInt(StoreKeys.Storagebox, level);
        Show(StorageBox);
        foreach (var button in StorageBox_Button)
            if (button != null) button.interactable = false;
        if (openButton < StorageBox_Button.Length && StorageBox_Button[openButton] is { } open && open) open.interactable = true;
    }

    private void RaiseBag(int level)
    {
        // Never down: a smaller bag has fewer slots than the stacks it would have to hold.
        if (level <= BagLevel) return;
        Prefs.SetInt(StoreKeys.BagPack, level);
        Invoke(nameof(BagPackIncrease), BagIncreaseDelay);
    }
}
