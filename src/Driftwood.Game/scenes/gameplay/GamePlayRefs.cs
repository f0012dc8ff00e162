using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// Everything the game scene's builders made that something else points at: the session controller's
/// scene references (named as its fields), the buttons it is wired to, and the widgets later parts of
/// the game fill in (mission texts, the task bar, the craft panel's parts).
/// </summary>
public sealed class GamePlayRefs
{
    // ---- world and player ----
    public GamePlayPlayer.Rig Player = null!;
    public GamePlayWorld.Stations Stations = null!;
    public GameObject Missions = null!;
    /// <summary>The island the scene stands on; none in the small scenes tests build.</summary>
    public Driftwood.Game.scenes.island.IslandLayout? Island;
    public Driftwood.Platform.UI.RectTransform Crosshair = null!;
    public GameObject? AudioBirdVoice;

    // ---- canvases and overlays ----
    public GameObject Canvess = null!;
    public GameObject Fadebackground = null!;
    public Text HintTextLoading = null!;
    public Image LoadingImage = null!;
    public RectTransform FloatingCanvas = null!;
    public GameObject FloatingText = null!;
    public scenes.hud.NotificationPanels.Main Notification = null!;
    public scenes.hud.NotificationPanels.Second SecondNotification = null!;

    // ---- HUD ----
    public Button PauseButton = null!;
    public Button TaskButton = null!;
    public GameObject MissionAlertDot = null!;
    public GameObject DailyRewardAlertDot = null!;
    public GameObject TaskBar = null!;
    public Image TaskBar_Fill = null!;
    public Text TaskNotificationTextInGamePlay = null!;
    public Animator OpenBar = null!;
    public Button FoldToggle = null!;
    public Button BagButton = null!;
    public Button CraftButton = null!;
    public Button RewardsButton = null!;
    public GameObject ToolandBuildBar = null!;
    public Button AutoButton = null!;
    public Image AutoImage = null!;
    public Button PickupButton = null!;
    public GameObject PickupHand_Animated = null!;

    // ---- the bag screen ----
    public GameObject[] Inventories = [];
    public GameObject Buttons_ICIPannel = null!;
    public Button[] InventoryTabs = [];
    public Button TabBarBack = null!;
    public Image CharacterImage = null!;
    public GameObject CraftDlg = null!;
    public GameObject CraftItemDetail = null!;
    public Button[] StorageBox_Button = [];
    public GameObject InappDialoug = null!;
    public Button[] Shops_Button = [];
    public Button InappClose = null!;

    // ---- dialogs ----
    public GameObject PasueDlg = null!;
    public Button ResumeButton = null!;
    public Button MainMenuButton = null!;
    public Button QuitButton = null!;
    public Slider Volumeslider = null!;
    public Slider Sfx_Slider = null!;
    public Slider ControlHandler = null!;
    public Text QualitySlect_Text = null!;
    public (Button Button, int Level)[] GraphicOptions = [];

    public GameObject StoryPannel = null!;
    public Text StoryPannelText = null!;
    public Text StoryPannelTextSimple = null!;
    public Button SkipButton = null!;

    public GameObject TaskDoneDlg = null!;
    public Button TaskDoneButton = null!;

    public GameObject RateUsDialoug = null!;
    public Image RateusFill = null!;
    public Button[] RateStars = [];

    public GameObject TaskDlg = null!;
    public GameObject Mission_Pannel = null!;
    public GameObject Hint_Pannel = null!;
    public GameObject DailyReward_Pannel = null!;
    public Text MissionTextDescription = null!;
    public Text MissionTextSimpleDescription = null!;
    public Text MissionTextButton = null!;

    public GameObject HelpDialoug = null!;
    public Image HelpImage = null!;
    public Image HintImage = null!;
    public Text HelpText = null!;
    public GameObject Tutorial_Pannel = null!;
    public GameObject DeathScreen = null!;
}
