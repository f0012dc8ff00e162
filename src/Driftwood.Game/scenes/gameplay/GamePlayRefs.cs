using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// What the game scene's builders share while they build: the session controller, which each of them
/// hands the references it made straight away, and what the controller does not hold but a later
/// builder needs (the player's rig, the island, the buttons the keyboard presses, the widgets later
/// parts of the game fill in).
/// </summary>
public sealed class GamePlayRefs(GameController controller)
{
    public GameController Controller { get; } = controller;

    // ---- world and player ----
    public GamePlayPlayer.Rig Player = null!;
    /// <summary>The island the scene stands on; none in the small scenes tests build.</summary>
    public Driftwood.Game.scenes.island.IslandLayout? Island;

    // ---- buttons the keyboard presses or a later builder opens ----
    public Button PauseButton = null!;
    public Button TaskButton = null!;
    public Button FoldToggle = null!;
    public Button BagButton = null!;
    public Button CraftButton = null!;
    public Button AutoButton = null!;
    public Button PickupButton = null!;
    public GameObject PickupHand_Animated = null!;
    /// <summary>The bag screen's tabs: craft, video rewards, bag.</summary>
    public Button[] InventoryTabs = [];
    public Button TabBarBack = null!;
    public Button ResumeButton = null!;
    /// <summary>The closing screen's "Keep playing"; Esc presses it while the screen is up.</summary>
    public Button EndingKeepPlayingButton = null!;
    public Button TaskClose = null!;
    /// <summary>The task dialog's tabs, in order: mission, hints, daily reward.</summary>
    public Button[] TaskTabs = [];
    public Button HelpClose = null!;
    public Button QuitButton = null!;
    /// <summary>The fold-out tray's video-reward button.</summary>
    public Button RewardsButton = null!;

    // ---- the rest of the playing HUD, which the tutorial shows step by step ----
    public GameObject MoveStick = null!;
    public GameObject LookArea = null!;
    public Button AttackButton = null!;
    public Button JumpButton = null!;
    /// <summary>The scattered loot's holder; none in the small scenes tests build.</summary>
    public GameObject? RandomLoot;
    /// <summary>The camp fire's and the tanning rack's cook buttons; the cook key presses the one shown.</summary>
    public List<Button> CookButtons = new();

    // ---- the bag's item actions, which the bag keys press ----
    public Button ConsumeItemButton = null!;
    public Button UseItemButton = null!;
    public Button SplitItemButton = null!;
    public Button DeleteItemButton = null!;
    public Button ConfirmDeleteButton = null!;
    public Button CancelDeleteButton = null!;
    /// <summary>One per bag panel; only the shown bag's can be pressed.</summary>
    public List<Button> SortButtons = new();

    // ---- widgets the missions and the help fill in ----
    public Text TaskNotificationTextInGamePlay = null!;
    public Text StoryPannelText = null!;
    public Text StoryPannelTextSimple = null!;
    public Text MissionTextDescription = null!;
    public Text MissionTextSimpleDescription = null!;
    public Text MissionTextButton = null!;
    public Image HelpImage = null!;
    public Image HintImage = null!;
    public Text HelpText = null!;
}
