namespace Driftwood.Game.common;

/// <summary>
/// Every entry the game keeps in the settings store, spelled exactly as stored (saved games depend on
/// these texts, misspellings included). Presence flags are tested with HasKey, never by value.
/// </summary>
public static class StoreKeys
{
    // Progress
    public const string Mission = "Mission";
    public const string AllCounter = "AllCounter";
    public const string AdsCount = "AdsCount";
    public const string RateUS = "RateUS";
    public const string FirstTime = "FirstTime";
    public const string LastMission = "LastMission";
    /// <summary>Written "Done" when the last mission is finished: the game goes on without new missions.</summary>
    public const string GameFinished = "GameFinished";
    /// <summary>The pickups taken from their places and when (a JSON document), until they grow back.</summary>
    public const string TakenPickups = "TakenPickups";
    /// <summary>The items thrown out of the bag that lie in the world (a JSON document: item, amount, place).</summary>
    public const string ThrownItems = "ThrownItems";
    /// <summary>The trees felled and rocks broken and when (a JSON document), until they grow back.</summary>
    public const string FelledNodes = "FelledNodes";

    // Built stations and outfits (presence flags, written "Done")
    public const string Shelter = "Shelter";
    public const string Campfire = "Campfire";
    public const string Tanningrack = "Tanningrack";
    public const string Boat = "Boat";
    public const string WorkBench = "WorkBench";
    public const string StoneFarnce = "StoneFarnce";
    public const string MediKit = "MediKit";
    public const string MetallicForge = "MetallicForge";
    public const string Clothes1 = "Clothes1";
    public const string Clothes = "Clothes";

    // Bag and storage
    public const string BagPack = "BagPack";
    public const string Storagebox = "Storagebox";
    public const string DataInventory = "DataInventory";
    public const string DataStorage = "DataStorage";
    public const string DataWorkBench = "DataWorkBench";
    public const string DataStoneFarnce = "DataStoneFarnce";
    public const string DataMedKit = "DataMedKit";
    public const string DataTanningRack = "DataTanningRack";
    public const string DataFireCamp = "DataFireCamp";
    /// <summary>Followed by the chest's number (from 1): what that chest on the island holds, drawn once per saved game.</summary>
    public const string DataChest = "DataChest";

    /// <summary>The entry of chest <paramref name="number"/> (from 1).</summary>
    public static string DataChestOf(int number) => DataChest + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The entries of the island's chests a save can hold.</summary>
    public static readonly IReadOnlyList<string> ChestDocuments = [.. Enumerable.Range(1, 10).Select(DataChestOf)];

    /// <summary>Not a store entry: the name the bag's in-memory stack list is loaded under as a resource.</summary>
    public const string InventoryStorage = "InventoryStorage";

    public static readonly IReadOnlyList<string> InventoryDocuments =
        [DataInventory, DataStorage, DataWorkBench, DataStoneFarnce, DataMedKit, DataTanningRack, DataFireCamp];

    // Tools and weapons: uses spent; the entry exists exactly while the tool is owned
    public const string AxeCount = "AxeCount";
    public const string PickAxeCount = "PickAxeCount";
    public const string KnifeCount = "KnifeCount";
    public const string BowCount = "BowCount";
    public const string SimpleCrossBowCount = "SimpleCrossBowCount";
    public const string WoodenBowCount = "WoodenBowCount";
    public const string WoodenBowHave = "WoodenBowHave";
    public const string SimpleCrossBowHave = "SimpleCrossBowHave";
    // A crossbow's arrow, taken from the bag and not yet shot (1 while loaded)
    public const string SimpleCrossBowLoaded = "SimpleCrossBowLoaded";
    public const string WoodenBowLoaded = "WoodenBowLoaded";
    // Only ever deleted (by a new game)
    public const string AxeHave = "AxeHave";
    public const string PickAxeHave = "PickAxeHave";
    public const string BowHave = "BowHave";
    public const string KnifeHave = "KnifeHave";
    public const string WoodenBowUsed = "WoodenBowUsed";
    public const string SimpleCrossBowUsed = "SimpleCrossBowUsed";

    // Building stock: the item name of each thatched piece is its own counter
    public const string ThatchedFoundation = "ThatchedFoundation";
    public const string ThatchedWall = "ThatchedWall";
    public const string ThatchedDoorWay = "ThatchedDoorWay";
    public const string ThatchedDoor = "ThatchedDoor";
    public const string ThatchedFloor = "ThatchedFloor";
    public const string ThatchedRamp = "ThatchedRamp";
    /// <summary>Every placed building part (a JSON document: part, place, rotation, scale, the socket it took).</summary>
    public const string PlacedParts = "PlacedParts";

    // Vitals, timers and hints
    public const string Health = "Health";
    public const string Hunger = "Hunger";
    public const string Thirst = "Thirst";
    public const string MeatTimer = "MeatTimer";
    public const string LeatherTimer = "LeatherTimer";
    public const string TimeOfDay = "TimeOfDay";
    public const string AppleHelp = "AppleHelp";
    public const string CoconutHelp = "CoconutHelp";
    public const string FiberHelp = "FiberHelp";
    public const string MetalHelp = "MetalHelp";
    public const string StoneHelp = "StoneHelp";
    public const string WoodHelp = "WoodHelp";

    // Tutorial and daily rewards
    public const string Tutorial = "Tutorial";
    public const string TutorialStep = "TutorialStep";
    /// <summary>"Gather" once the tutorial's apple is eaten: a later start goes on from the walk to the second pickups.</summary>
    public const string TutorialStage = "TutorialStage";
    /// <summary>"Done" once the tutorial's gift on the daily-reward page was given: a tutorial taken up again gives it once.</summary>
    public const string TutorialGift = "TutorialGift";
    public const string SpinValue = "SpinValue";
    public const string DailyReward = "DailyReward";
    public const string currentdate = "currentdate";
    /// <summary>"ClaimedNo" followed by the reward number in decimal.</summary>
    public static string ClaimedNo(int n) => "ClaimedNo" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Settings and the player's position
    public const string Privcy = "Privcy";
    public const string Gender = "Gender";
    public const string Language = "Language";
    public const string RegionLanguage = "RegionLanguage";
    public const string Mode = "Mode";
    public const string PickItemMode = "PickItemMode";
    public const string Graphic = "Graphic";
    public const string GraphicName = "GraphicName";
    public const string Volume = "Volume";
    public const string SFX = "SFX";
    public const string EnterMainMenu = "EnterMainMenu";
    public const string LastPositionPlayerX = "LastPositionPlayerX";
    public const string LastPositionPlayerY = "LastPositionPlayerY";
    public const string LastPositionPlayerZ = "LastPositionPlayerZ";

    // Desktop controls
    /// <summary>Text: <see cref="MouseCaptured"/> (absent too) or <see cref="MouseHoldRight"/>.</summary>
    public const string MouseLook = "MouseLook";
    /// <summary>Float, a factor on mouse look (1 when absent).</summary>
    public const string MouseSensitivity = "MouseSensitivity";
    /// <summary>Int, 1: moving the mouse up looks down.</summary>
    public const string InvertMouseY = "InvertMouseY";
    /// <summary>Int, 1: the aim assist helps with the mouse too (with a gamepad it always does).</summary>
    public const string AimAssist = "AimAssist";
    /// <summary>Text: <see cref="PostureToggle"/> (absent too) or <see cref="PostureHold"/>, for crouch and prone.</summary>
    public const string PostureKeys = "PostureKeys";

    // Hit feedback
    /// <summary>Int, 0: no red edge on the screen when the player is hurt (1 when absent).</summary>
    public const string BloodOverlay = "BloodOverlay";

    /// <summary>
    /// What a new game deletes, in this order: the progress, the built stations and outfits, the bag and
    /// the tools, the inventories, the vitals, the first-pickup hints, the taken pickups, the thrown items, the felled trees and broken rocks and the placed building parts. Settings,
    /// the tutorial, the daily rewards, the player's position, the building stock, the timers and the
    /// time of day stay.
    /// </summary>
    public static readonly IReadOnlyList<string> NewGameDeletes =
    [
        Mission, Clothes1, Clothes, Shelter, Campfire, Tanningrack, Boat, BagPack, WorkBench, StoneFarnce, MediKit,
        MetallicForge, Storagebox, AxeHave, AxeCount, PickAxeHave, PickAxeCount, BowHave, BowCount, KnifeHave, KnifeCount,
        WoodenBowHave, WoodenBowUsed, WoodenBowCount, SimpleCrossBowHave, SimpleCrossBowUsed, SimpleCrossBowCount,
        SimpleCrossBowLoaded, WoodenBowLoaded, AllCounter,
        MeatTimer, LeatherTimer,
        DataInventory, DataStorage, DataWorkBench, DataStoneFarnce, DataMedKit, DataTanningRack, DataFireCamp, Thirst, Health,
        Hunger, AppleHelp, CoconutHelp, FiberHelp, MetalHelp, StoneHelp, WoodHelp, LastMission, TakenPickups, ThrownItems, FelledNodes,
        PlacedParts,
        // A new game finds the chests full again.
        .. ChestDocuments,
    ];

    // Values compared by text
    public const string Done = "Done";
    public const string Mannual = "Mannual";
    public const string Auto = "Auto";
    public const string FirstPerson = "First";
    public const string ThirdPerson = "Second";
    public const string Male = "Male";
    public const string Female = "Female";
    public const string MouseCaptured = "Captured";
    public const string MouseHoldRight = "HoldRight";
    public const string PostureToggle = "Toggle";
    public const string PostureHold = "Hold";
}

/// <summary>What an absent entry reads as, where the readers agree; readers that differ pass their own.</summary>
public static class StoreDefaults
{
    public const int Mission = 0;
    /// <summary>The task widgets read an absent mission as 1.</summary>
    public const int MissionForTaskWidgets = 1;
    public const int BagPack = 1;
    /// <summary>Written when the game scene is created and the entry is absent.</summary>
    public const int BagPackAtCreation = 2;
    public const int StorageboxForCraft = 0;
    public const int StorageboxForPanels = 1;
    public const float TimeOfDay = 0.3f;
    public const string Gender = StoreKeys.Male;
    public const string Language = "English";
    public const string RegionLanguage = "ENGLISH";
    public const string Mode = StoreKeys.ThirdPerson;
    public const string PickItemMode = StoreKeys.Mannual;
    /// <summary>Off: the mouse aims well by itself.</summary>
    public const int AimAssist = 0;
    public const int Graphic = 3;
    public const string GraphicNameInGame = "Simple";
    public const string GraphicNameInMenu = "Good";
    public const float Volume = 0.7f;
    public const float SFX = 0.7f;
    public const int BloodOverlay = 1;
}
