using Driftwood.Platform.Core;

namespace Driftwood.Game.session;

/// <summary>The tutorial's steps around the craft panel; empty until the tutorial comes. One set per engine.</summary>
public static class CraftHooks
{
    private static readonly EngineLocal<Action> s_afterClickAxeButton = new();
    private static readonly EngineLocal<Action> s_afterClickAxeCraftButton = new();
    private static readonly EngineLocal<Action> s_afterClickCraftButton = new();
    private static readonly EngineLocal<Action> s_afterClickCraftBack = new();

    /// <summary>A recipe button was pressed during the tutorial.</summary>
    public static Action? AfterClickAxeButton { get => s_afterClickAxeButton.Value; set => s_afterClickAxeButton.Value = value; }

    /// <summary>The axe was crafted during the tutorial.</summary>
    public static Action? AfterClickAxeCraftButton { get => s_afterClickAxeCraftButton.Value; set => s_afterClickAxeCraftButton.Value = value; }

    /// <summary>The craft panel was opened during the tutorial.</summary>
    public static Action? AfterClickCraftButton { get => s_afterClickCraftButton.Value; set => s_afterClickCraftButton.Value = value; }

    /// <summary>The craft panel was closed during the tutorial.</summary>
    public static Action? AfterClickCraftBack { get => s_afterClickCraftBack.Value; set => s_afterClickCraftBack.Value = value; }
}
