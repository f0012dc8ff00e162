namespace Driftwood.Platform.Input;

/// <summary>The axis and button names the game reads; every input source feeds these same names.</summary>
public static class InputNames
{
    // Move stick, -1..1 (Y up is forward).
    public const string MoveX = "Joystick Move X";
    public const string MoveY = "Joystick Move Y";

    // Look axes: per-frame deltas, not clamped.
    public const string LookX = "Joystick Look X";
    public const string LookY = "Joystick Look Y";

    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string Fire = "Fire";
    public const string Pickup = "Pickup";
    public const string AutoPickup = "AutoPickup";
    public const string Bag = "Bag";
    public const string Craft = "Craft";
    public const string Task = "Task";
    public const string Build = "Build";
    public const string Station = "Station";
    /// <summary>The cook button of the camp fire or tanning rack in reach.</summary>
    public const string Cook = "Cook";
    public const string Reload = "Reload";
    public const string Tool1 = "Tool1";
    public const string Tool2 = "Tool2";
    public const string Tool3 = "Tool3";
    public const string Tool4 = "Tool4";
    public const string Tool5 = "Tool5";
    public const string Tool6 = "Tool6";
    public const string Tool7 = "Tool7";
    public const string Pause = "Pause";
    /// <summary>Leaves the game from the pause dialog.</summary>
    public const string Quit = "Quit";
    public const string Zoom = "Zoom";
    public const string LeanLeft = "LeanLeft";
    public const string LeanRight = "LeanRight";
    /// <summary>Leaves the guided first visit for good.</summary>
    public const string SkipTutorial = "SkipTutorial";

    // The bag screen's keys.
    /// <summary>Held with a click on a stack: moves it between the bag and the other open grid.</summary>
    public const string QuickMove = "QuickMove";
    /// <summary>Consumes or uses the selected item (whichever its button offers).</summary>
    public const string UseItem = "UseItem";
    public const string DeleteItem = "DeleteItem";
    public const string SplitStack = "SplitStack";
    public const string SortBag = "SortBag";
    /// <summary>Says yes to the question on screen.</summary>
    public const string Confirm = "Confirm";

    // Desktop-only, when the mouse is not captured: hold to turn mouse motion into look, or toggle pointer lock.
    public const string LookHold = "LookHold";
    public const string LookLock = "LookLock";

    private static readonly string[] s_tools = [Tool1, Tool2, Tool3, Tool4, Tool5, Tool6, Tool7];

    /// <summary>Tool bar slot 1..7 by number. The names are asked for every frame: no new string each time.</summary>
    public static string Tool(int slot) => s_tools[Math.Clamp(slot, 1, 7) - 1];

    public static IReadOnlyList<string> Axes { get; } = [MoveX, MoveY, LookX, LookY];

    public static IReadOnlyList<string> Buttons { get; } =
    [
        Jump, Crouch, Prone, Sprint, Fire, Pickup, AutoPickup, Bag, Craft, Task, Build, Station, Cook, Reload,
        Tool1, Tool2, Tool3, Tool4, Tool5, Tool6, Tool7, Pause, Quit, Zoom, LeanLeft, LeanRight, SkipTutorial,
        QuickMove, UseItem, DeleteItem, SplitStack, SortBag, Confirm,
    ];

    public static bool IsDeltaAxis(string name) => name is LookX or LookY;
}
