using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Tests.GamePlay;

/// <summary>
/// The real game scene in a headless game: entries written before it loads, then the scene loaded and
/// its first frame run (the controller has restored the visit). Objects are found by name.
/// </summary>
internal sealed class GamePlayFixture : IDisposable
{
    public HeadlessHost Host { get; }

    /// <param name="store">Entries written before the scene loads.</param>
    /// <param name="dataDirectory">A data folder kept from an earlier game (a restart); a fresh one when none.</param>
    public GamePlayFixture(Action? store = null, string? dataDirectory = null)
    {
        Host = DriftwoodGame.CreateHeadless(dataDirectory);
        store?.Invoke();
        Host.LoadScene("GamePlay");
        Host.Step();
    }

    public Engine Engine => Host.Engine;

    /// <summary>A save past the tutorial: the whole HUD is at hand from the start.</summary>
    public static void TutorialDone() => Driftwood.Platform.Storage.Prefs.SetString(Driftwood.Game.common.StoreKeys.Tutorial, "Done");

    public GameController Controller
    {
        get
        {
            using var _ = Engine.Bind();
            return GameController.instance ?? throw new InvalidOperationException("The game scene has no session controller.");
        }
    }

    /// <summary>The scene object named <paramref name="name"/>, shown or hidden.</summary>
    public GameObject Find(string name)
    {
        using var _ = Engine.Bind();
        return Engine.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.gameObject.name == name)?.gameObject
               ?? throw new InvalidOperationException($"The game scene has no object named '{name}'.");
    }

    /// <summary>Presses and releases the pointer on the object, as a player's tap.</summary>
    public void Tap(string name) => Host.Click(Find(name));

    /// <summary>Closes the mission's story so the HUD under it can be tapped.</summary>
    public void PastTheStory()
    {
        WholeStory();
        Tap("Skip Button");
        using var _ = Engine.Bind();
        if (Controller.Tutorial_Pannel is { activeSelf: true }) Host.Click(Find("Start Button"));
    }

    /// <summary>A tap on the story while it is still being typed: it stands whole, with its Continue button.</summary>
    public void WholeStory()
    {
        RectTransform card;
        using (Engine.Bind())
        {
            if (Find("Skip Button").activeInHierarchy) return;
            card = (RectTransform)Controller.StoryPannel!.transform.GetChild(0);
        }
        Host.Click(card);
    }

    public void Dispose() => Host.Dispose();
}
