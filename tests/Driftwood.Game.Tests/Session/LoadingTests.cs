/*
 * Tests leaving a scene, by the controller's LoadingFun and by SceneLoader.Load directly.
 * LoadingFun shows a hint and picture, waits for an ad if one is on offer, hides the HUD and hands
 * over to the SceneLoader, which is reachable through the static SceneLoader.Active while a load
 * runs. The tests move real time or single frames forward by hand and look at the state between
 * the steps. A small stepped scene, registered before the load, makes progress visible.
 */
using Driftwood.Game.packages.SceneLoader;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using ResourcesApi = Driftwood.Platform.Resources.Resources;

namespace Driftwood.Game.Tests.Session;

public class LoadingTests
{
    private const string Stepped = "stepped";

    /// <summary>A scene built in four steps, so a load of it shows progress over several frames.</summary>
    private static void RegisterStepped(SessionFixture f) =>
        f.Engine.Scenes.Register(Stepped, (Func<Scene, IEnumerable<float>>)(_ => Steps()));

    /// <summary>
    /// Each yield reports progress and hands control back, so the parts are built over several
    /// frames. Part 4 is made after the last yield, when the loader runs the iterator to its end.
    /// </summary>
    private static IEnumerable<float> Steps()
    {
        new GameObject("Part 1");
        yield return 0.25f;
        new GameObject("Part 2");
        yield return 0.5f;
        new GameObject("Part 3");
        yield return 0.75f;
        new GameObject("Part 4");
    }

    [Fact]
    public void The_loading_sequence_shows_a_hint_and_its_picture_then_the_loader_takes_over_half_a_second_later()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        // Switched on first, so that finding it off below shows LoadingFun hid it.
        c.Fadebackground!.SetActive(true);
        RegisterStepped(f);

        c.LoadingFun(Stepped);

        // The picture number is read back from temp, since the test can not know in advance which
        // of the four is chosen.
        Assert.InRange(c.temp, 1, 4);
        Assert.Equal(SessionFixture.English("hint" + c.temp), c.HintTextLoading!.text);
        // If the translation were missing and the term came back unchanged, both sides of the
        // check above would be the same. This line catches that.
        Assert.NotEqual("hint" + c.temp, c.HintTextLoading.text);
        Assert.Same(ResourcesApi.Load<Sprite>("Loading/" + c.temp), c.LoadingImage!.sprite);
        Assert.NotNull(c.LoadingImage.sprite);
        Assert.True(c.LoadingImage.gameObject.activeSelf);
        Assert.False(c.Fadebackground.activeSelf);
        Assert.False(c.Canvess!.activeSelf);
        Assert.DoesNotContain("AdLoading", f.Calls);

        Assert.True(SceneLoader.Active!.Waiting);
        // 0.45 and then 0.1 more seconds bracket the half-second wait: still waiting at 0.45, past
        // it at 0.55.
        f.Host.AdvanceRealSeconds(0.45);
        Assert.True(SceneLoader.Active!.Waiting);
        f.Host.AdvanceRealSeconds(0.1);
        var loader = SceneLoader.Active!;
        Assert.False(loader.Waiting);
        // The loader goes on with the picture already on screen, so it does not change at the
        // handover.
        Assert.Equal(c.temp, loader.PictureNumber);
        Assert.Equal(Stepped, loader.SceneName);
    }

    [Fact]
    public void With_an_interstitial_on_offer_the_load_waits_for_the_ad_to_be_over()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        f.AdsAvailable = true;
        RegisterStepped(f);

        c.LoadingFun(Stepped);

        Assert.Equal(["AdLoading"], f.Calls);
        Assert.True(c.Canvess!.activeSelf);
        // Just over two seconds, the wait between the ad notice and the interstitial itself.
        f.Host.AdvanceRealSeconds(2.05);
        Assert.Equal(["AdLoading", "Interstitial"], f.Calls);
        // Another second changes nothing: the load is released by the ad notice going away, not by
        // time passing.
        f.Host.AdvanceRealSeconds(1);
        Assert.True(c.Canvess.activeSelf);
        Assert.Null(SceneLoader.Active);

        f.AdLoadingShown = false;
        f.Host.Step();
        Assert.False(c.Canvess.activeSelf);
        Assert.NotNull(SceneLoader.Active);
    }

    [Fact]
    public void A_second_request_while_leaving_loads_nothing_more()
    {
        using var f = new SessionFixture();
        RegisterStepped(f);

        f.Controller.LoadingFun(Stepped);
        // Kept to show that the later requests, one through the controller and one directly,
        // neither replace nor restart this loader.
        var loader = SceneLoader.Active;
        f.Controller.LoadingFun("MainMenu");
        Assert.False(SceneLoader.Load("MainMenu"));

        Assert.Same(loader, SceneLoader.Active);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == Stepped, 200));
        // Sixty more frames give a wrongly queued "MainMenu" load time to show itself.
        f.Host.Step(60);
        Assert.Equal(Stepped, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_loaders_bar_follows_the_load_and_the_screen_goes_once_the_new_scene_is_active()
    {
        using var f = new SessionFixture();
        RegisterStepped(f);

        Assert.True(SceneLoader.Load(Stepped, picture: 2));
        var loader = SceneLoader.Active!;
        // Held separately because Active is cleared before the screen object is destroyed, one
        // frame later.
        var screen = loader.gameObject;
        Assert.Equal(SessionFixture.English("hint2"), loader.Hint!.text);
        Assert.Same(ResourcesApi.Load<Sprite>("Loading/2"), loader.Picture!.sprite);

        var seen = new List<float>();
        while (SceneManager.GetActiveScene().name != Stepped)
        {
            Assert.True(screen.activeInHierarchy); // kept while the old scene goes
            Assert.Equal(loader.Progress, loader.ProgressFill!.fillAmount);
            seen.Add(loader.Progress);
            f.Host.Step();
            // Ends the loop with a failure if the load never finishes.
            Assert.True(seen.Count < 100);
        }

        // The sorted list equals the list as recorded, so progress did not go backwards. The next
        // check wants at least three different values, which a jump from start to end would not
        // give.
        Assert.Equal(seen.Order(), seen);
        Assert.True(seen.Distinct().Count() >= 3, string.Join(", ", seen));
        // Each value is recorded before its step, so the last one is from the frame before the new
        // scene became active.
        Assert.True(seen[^1] < 1f);
        Assert.Null(SceneLoader.Active);
        f.Host.Step();
        // The variable still refers to an object, so this holds only because the engine's ==
        // treats a destroyed object as null. Assert.Null would not do that.
        Assert.True(screen == null);
        Assert.Empty(EngineObject.FindObjectsOfType<SceneLoader>(includeInactive: true));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line_and_no_screen()
    {
        using var f = new SessionFixture();

        Assert.False(SceneLoader.Load("Nowhere"));

        Assert.Null(SceneLoader.Active);
        Assert.Contains(f.Engine.Log.Errors, e => e.Message.Contains("Nowhere"));
        Assert.Empty(EngineObject.FindObjectsOfType<SceneLoader>(includeInactive: true));
    }

    [Fact]
    public void A_load_that_can_not_start_gives_the_hud_back_and_leaving_can_be_tried_again()
    {
        using var f = new SessionFixture();
        var c = f.Controller;
        // The HUD is switched on beforehand, so LoadingFun has to give back a HUD that was really
        // showing.
        c.Canvess!.SetActive(true);

        c.LoadingFun("Nowhere");

        Assert.True(c.Canvess.activeSelf);
        Assert.False(c.LoadingImage!.gameObject.activeSelf);
        Assert.Null(SceneLoader.Active);
        // Repeated requests are ignored while leaving. That this one works shows the refused load
        // also cleared the leaving state.
        c.LoadingFun("MainMenu");
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 200));
    }

    [Fact]
    public void The_leaving_controller_may_be_switched_off_by_its_own_hud_and_the_load_still_happens()
    {
        // The controller is put under the HUD that LoadingFun hides, so it becomes inactive
        // together with it. The half-second handover must not depend on the controller staying
        // active.
        using var f = new SessionFixture(scene: c => c.transform.SetParent(c.Canvess!.transform, false));
        RegisterStepped(f);
        f.Controller.Canvess!.SetActive(true);

        f.Controller.LoadingFun(Stepped);

        Assert.False(f.Controller.isActiveAndEnabled);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == Stepped, 200));
    }
}
