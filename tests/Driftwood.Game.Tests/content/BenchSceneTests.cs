/*
 * Boots the bench scenes and the gameplay scene headless and checks that they hold what they
 * should and run without logged errors. Boot registers the bench scenes during engine setup, so
 * that they can then be loaded by name. The last test uses the game's ordinary headless host
 * instead and lets a BenchRun lead it through its views, recording the game's state as it goes.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Driftwood.Game.art.terrain;
using Driftwood.Game.scenes.dev.bench;
using Driftwood.Game.scenes.gameplay;

namespace Driftwood.Game.Tests.Content;

public class BenchSceneTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Boot(string scene)
    {
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            ContentDirectories = [DriftwoodGame.ContentDirectory],
            Setup = e =>
            {
                DriftwoodGame.Install(e);
                BenchScenes.Register(e);
            },
        });
        host.LoadScene(scene);
        return host;
    }

    [Theory]
    [InlineData(BenchScenes.Island)]
    [InlineData(BenchScenes.Floor)]
    public void A_bench_scene_builds_and_runs_without_an_error(string scene)
    {
        using var host = Boot(scene);
        host.Step(120);
        Assert.Empty(host.Engine.Log.Errors);
        Assert.NotNull(Camera.main);
        Assert.NotNull(RenderWorld.For(host.Engine).Sun);
    }

    [Fact]
    public void The_island_holds_its_trees_rocks_and_props_on_chunked_terrain()
    {
        using var host = Boot(BenchScenes.Island);
        host.Step(1);
        // Single throws when a group is missing or its name occurs twice, so a count cannot come
        // from the wrong object.
        int Children(string group) => host.Engine.AllObjects(false).Single(g => g.name == group).transform.childCount;
        Assert.Equal(BenchIsland.TreeCount, Children("Trees"));
        Assert.Equal(BenchIsland.RockCount, Children("Rocks"));
        Assert.Equal(BenchIsland.SmallPropCount, Children("Small props"));
        var chunks = host.Engine.AllObjects(false).Single(g => g.name == "Terrain").transform.Children;
        Assert.True(chunks.Count > 16);
        // Every chunk needs its own LOD group with at least three levels.
        Assert.All(chunks, c => Assert.True(c.GetComponent<LODGroup>()!.Levels.Count >= 3));
        Assert.True(RenderWorld.For(host.Engine).Settings.water);
    }

    [Fact]
    public void The_walker_body_follows_the_ground_round_its_loop_and_the_camera_stays_behind_it_at_head_height()
    {
        using var host = Boot(BenchScenes.Island);
        // Generated again from the scene's own shape, so its heights can stand for the drawn
        // ground; this relies on the generator giving the same field for the same shape.
        var field = IslandGenerator.Generate(BenchIsland.Shape);
        host.Step(2);
        var walker = host.Find<LoopWalker>()!.transform;
        var start = walker.position;
        host.AdvanceSeconds(5);
        var now = walker.position;

        // Five seconds at 1.4 m/s make 7 m of path; the straight distance measured here is a
        // little shorter where the loop bends.
        Assert.InRange(Vector2.Distance(new(start.X, start.Z), new(now.X, now.Z)), 5f, 9f); // a walk, 1.4 m/s
        // A physics body resting on the terrain collider: feet on the drawn ground within a few centimetres.
        Assert.InRange(now.Y - field.HeightAt(now.X, now.Z), -0.05f, 0.08f);
        var eye = Camera.main!.transform.position;
        var toWalker = now - eye;
        Assert.InRange(new Vector2(toWalker.X, toWalker.Z).Length(), 3f, 7f);
        // For unit vectors a dot product above 0.8 means the two directions are less than about
        // 37° apart.
        Assert.True(Vector3.Dot(Camera.main.transform.forward, walker.forward) > 0.8f, "the camera looks the way the walker goes");
        Assert.InRange(eye.Y - field.HeightAt(eye.X, eye.Z), 1.1f, 4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_scene_is_timed_under_its_story_then_in_play_then_with_an_owned_tool_in_hand(bool ownsAxe)
    {
        using var host = DriftwoodGame.CreateHeadless();
        // A stored count of zero already makes the axe owned: with it the tool view must show
        // "Axe", without it "Unarmed".
        if (ownsAxe) host.Store.SetInt(Driftwood.Game.common.StoreKeys.AxeCount, 0);
        host.LoadScene(GamePlayScene.Name);
        var warnings = new List<string>();
        // Five frames for each view. The clock stands at zero, since the order of the views and
        // the game's state are under test, not the timings.
        var run = new BenchRun(BenchScenes.ViewsFor(GamePlayScene.Name), 5, () => 0, warnings.Add);
        var seen = new List<(int View, bool Story, bool Tutorial, float TimeScale, string? InHand)>();

        host.RunBench(run, view =>
        {
            var c = GameController.instance!;
            // Recorded while the run is going, because the panels, the time scale and the tool in
            // hand differ from view to view.
            seen.Add((view, c.StoryPannel!.activeInHierarchy, c.Tutorial_Pannel!.activeInHierarchy, Time.timeScale, c.obj!.Current?.name));
        });

        Assert.Equal([GamePlayBench.DialogView, GamePlayBench.PlayView, GamePlayBench.ToolView], run.Results.Select(r => r.Name));
        Assert.All(seen.Where(s => s.View == 0), s => Assert.True(s.Story));
        Assert.All(seen.Where(s => s.View >= 1), s => Assert.Equal((false, false, 1f), (s.Story, s.Tutorial, s.TimeScale)));
        Assert.All(seen.Where(s => s.View == 2), s => Assert.Equal(ownsAxe ? "Axe" : "Unarmed", s.InHand));
        // Three views of five frames. This also keeps the checks above from passing on an empty
        // selection.
        Assert.Equal(15, seen.Count);
        Assert.Empty(host.Engine.Log.Errors);
        Assert.Empty(warnings);
    }
}
