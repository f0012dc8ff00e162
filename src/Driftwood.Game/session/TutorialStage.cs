namespace Driftwood.Game.session;

/// <summary>What the tutorial waits for the player to do next; each value is taken by one step's hook.</summary>
public enum TutorialStage
{
    /// <summary>The welcome panel is up; its start button begins.</summary>
    Welcome,
    PickApple,
    OpenBag,
    SelectApple,
    Consume,
    CloseBag,
    Auto,
    Gather,
    OpenCraft,
    SelectAxe,
    CraftAxe,
    CloseCraft,
    OpenTask,
    TaskDescription,
    DailyRewardTab,
    Collect,
    CloseTask,
    /// <summary>Finished or skipped; nothing is held back any more.</summary>
    Done,
}
