/*
 * Follows the graphics setting from the store to the quality level and the camera's far clip at
 * the start of a visit. Two tests plant the setting in Prefs through SessionFixture. The third
 * chooses it in the pause dialog of a whole game and starts a second game on the same save folder,
 * so the value has to pass through the saved data.
 */
using Driftwood.Game.session;
using Driftwood.Game.Tests.GamePlay;
using Driftwood.Game.Tests.Persistence;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Storage;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Session;

/// <summary>The chosen graphics setting comes back with the next visit: the quality level and how far the camera sees.</summary>
public class GraphicsAtStartTests
{
    /// <summary>
    /// The level expected when no usable setting is stored.
    /// </summary>
    public const int EngineDefaultLevel = 3;

    [Theory]
    [InlineData(0, 0, 100f)]
    [InlineData(1, 1, 125f)]
    [InlineData(2, 2, 150f)]
    [InlineData(4, 4, 300f)]
    [InlineData(5, 5, 400f)]
    [InlineData(null, 3, 200f)]
    public void A_visit_starts_at_the_stored_quality_level_with_its_far_clip(int? stored, int level, float far)
    {
        using var f = new SessionFixture(store: () =>
        {
            // The null row writes nothing, which keeps an absent setting (level 3) apart from a
            // stored 0 (level 0).
            if (stored is { } g) Prefs.SetInt(StoreKeys.Graphic, g);
        });

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(far, f.Camera.farClipPlane);
    }

    [Fact]
    public void A_stored_setting_that_is_no_quality_level_leaves_quality_and_far_clip_as_configured_and_says_so()
    {
        using var f = new SessionFixture(store: () => Prefs.SetInt(StoreKeys.Graphic, 9));

        Assert.Equal(EngineDefaultLevel, QualitySettings.GetQualityLevel());
        // Unlike an absent setting, which gives 200, a setting out of range leaves the camera's
        // own distance alone.
        Assert.Equal(SessionFixture.ConfiguredFarClip, f.Camera.farClipPlane);
        Assert.Single(f.Warnings, w => w.Contains("graphics setting 9"));
    }

    [Fact]
    public void The_graphics_chosen_in_the_pause_dialog_are_there_again_after_a_restart()
    {
        using var save = new SaveFolder();
        // The first game is disposed at the end of this block, before the second one opens the
        // same folder.
        using (var first = new GamePlayFixture(dataDirectory: save.Path))
        {
            first.PastTheStory();
            first.Tap("Pause Button");
            first.Tap("Graphics Fast");
        }

        using var next = new GamePlayFixture(dataDirectory: save.Path);
        // QualitySettings is read through static calls, so the second game's engine is bound for
        // the rest of the test.
        using var _ = next.Engine.Bind();
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(150f, next.Controller.PlayerCamera!.farClipPlane);
    }
}
