using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Input;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.GamePlay;

public class DeathTests
{
    [Fact]
    public void Dying_shows_the_death_screen_stores_a_fresh_life_and_starts_the_same_mission_again()
    {
        using var game = new GamePlayFixture(() =>
        {
            Prefs.SetInt(StoreKeys.Mission, 7);
            Prefs.SetInt(StoreKeys.AllCounter, 3);
            Prefs.SetFloat(StoreKeys.Health, 40f);
            Prefs.SetFloat(StoreKeys.Hunger, 55f);
            Prefs.SetFloat(StoreKeys.Thirst, 60f);
        });
        game.Host.AdvanceSeconds(1);
        using var _ = game.Engine.Bind();
        var first = game.Controller;
        var screen = game.Find("Death Screen");
        Assert.False(screen.activeInHierarchy);
        Assert.Equal(40f, first.fps!.hitPoints);

        var storedPlace = first.PlayerPosition();
        // The body is carried away from there before it dies (drowned out at sea, say).
        first.PlayerObj!.transform.position += new System.Numerics.Vector3(3f, -2f, 0f);
        first.fps.ApplyDamage(first.fps.hitPoints);
        game.Host.Step();

        Assert.True(screen.activeInHierarchy);
        Assert.True(first.sfxSource!.isPlaying, "no death sound");
        Assert.Equal(100f, Prefs.GetFloat(StoreKeys.Health, -1f));
        Assert.Equal(0f, Prefs.GetFloat(StoreKeys.Hunger, -1f));
        Assert.Equal(0f, Prefs.GetFloat(StoreKeys.Thirst, -1f));
        // Leaving now (the window closed, the app sent away) keeps the fresh life, not the dead body's vitals.
        game.Engine.Pause(true);
        game.Engine.Pause(false);
        Assert.Equal(100f, Prefs.GetFloat(StoreKeys.Health, -1f));
        Assert.Equal(0f, Prefs.GetFloat(StoreKeys.Hunger, -1f));
        // ...and the place of death is not where the next life begins.
        Assert.Equal(storedPlace, first.PlayerPosition());
        // Esc or the pause button on the death screen would hold the restart under a pause.
        var controls = TouchControls.For(game.Engine);
        controls.SetButton(InputNames.Pause, true);
        game.Host.Step();
        controls.SetButton(InputNames.Pause, false);
        game.Host.Step();
        Assert.False(game.Find("Pause Dialog").activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(storedPlace, first.PlayerPosition());

        // The screen stays a moment before the scene fades out and is loaded again.
        game.Host.AdvanceSeconds(GameController.DeathScreenSeconds - 0.1);
        Assert.Same(first, GameController.instance);
        Assert.True(screen.activeInHierarchy);
        Assert.True(game.Host.StepUntil(() => GameController.instance is { } c && c != first, 60 * 10));
        game.Host.Step();

        var next = game.Controller;
        Assert.Equal(GameController.GamePlayScene, SceneManager.GetActiveScene().name);
        Assert.Equal(7, Prefs.GetInt(StoreKeys.Mission));
        Assert.Equal(3, Prefs.GetInt(StoreKeys.AllCounter));
        Assert.False(next.fps!.dead);
        Assert.Equal(100f, next.fps.hitPoints);
        Assert.InRange(next.fps.hungerPoints, 0f, 0.1f);
        Assert.InRange(next.fps.thirstPoints, 0f, 0.1f);
        Assert.False(game.Find("Death Screen").activeInHierarchy);
        Assert.Empty(game.Engine.Log.Errors);
    }
}
