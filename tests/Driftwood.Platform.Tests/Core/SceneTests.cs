/*
 * Covers scene loading, both at once and in steps, and singletons that outlive a scene. Boot
 * registers three small scenes whose named objects tell the tests which scene is present. Loads
 * asked for through SceneManager take effect as frames are stepped, so the tests check the state
 * before and after Step.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Scenes;

namespace Driftwood.Platform.Tests.Core;

public class SceneTests
{
    private sealed class Keeper : Singletons<Keeper>
    {
        /// <summary>
        /// Tells which scene's builder made the surviving keeper: 1 for A, 2 for B.
        /// </summary>
        public int Generation;
    }

    /// <summary>
    /// Only registers the builders; no scene is loaded until a test asks for one. A and B build in
    /// one go, while Steps is an iterator.
    /// </summary>
    private static HeadlessHost Boot() => new(new HeadlessHostOptions
    {
        Setup = e =>
        {
            e.Scenes.Register("A", _ =>
            {
                new GameObject("fromA");
                new GameObject("keeper").AddComponent<Keeper>().Generation = 1;
            });
            e.Scenes.Register("B", _ =>
            {
                new GameObject("fromB");
                new GameObject("keeper").AddComponent<Keeper>().Generation = 2;
            });
            e.Scenes.Register("Steps", BuildInSteps);
        },
    });

    /// <summary>
    /// Reports 0.25, 0.5, 0.75 and 1 as its parts are made. Being an iterator, it creates nothing
    /// until it is advanced, and each yield lets the loader pause.
    /// </summary>
    private static IEnumerable<float> BuildInSteps(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            new GameObject("part" + i);
            yield return i / 4f;
        }
    }

    [Fact]
    public void PlainLoadHappensAtEndOfFrameReplacingObjectsButKeepingKeptOnes()
    {
        using var host = Boot();
        host.LoadScene("A");
        // Created after A has loaded, so it would be replaced together with fromA if it were not
        // marked to be kept.
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);

        SceneManager.LoadScene("B");
        Assert.NotNull(GameObject.Find("fromA")); // not before the frame ends
        host.Step();

        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.True(kept != null);
        Assert.NotNull(GameObject.Find("kept"));
    }

    [Fact]
    public void FirstSingletonWinsAndLaterCopiesDestroyThemselves()
    {
        using var host = Boot();
        host.LoadScene("A");
        var first = Keeper.Instance;
        host.LoadScene("B");
        // A duplicate's destruction takes effect at the end of a frame, so one must pass before
        // the count below.
        host.Step();

        Assert.Same(first, Keeper.Instance);
        Assert.Equal(1, Keeper.Instance.Generation);
        // Inactive objects are included, so a duplicate that was merely switched off would fail
        // this check.
        Assert.Single(EngineObject.FindObjectsOfType<Keeper>(includeInactive: true));
    }

    [Fact]
    public void SingletonIsCreatedOnDemandNamedAfterItsType()
    {
        using var host = Boot();
        // The lower-case member only looks, while the upper-case one creates the object when there
        // is none, so this check has to come first.
        Assert.Null(Keeper.instance);
        var made = Keeper.Instance;
        Assert.Equal(nameof(Keeper), made.gameObject.name);
        Assert.Same(made, Keeper.instance);
    }

    [Fact]
    public void AsyncLoadReportsProgressAndWaitsForActivation()
    {
        using var host = Boot();
        host.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("Steps")!;
        // Holds the finished scene back. Eight frames are more than the four build steps need, so
        // progress has to come to rest at 0.9.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        Assert.Equal(0.9f, seen[^1]);
        // Pairs each reading with the next one to show that progress never falls.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(op.isDone);
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("part1")); // the new scene is not visible before activation

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Steps", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("part4"));
        Assert.Null(GameObject.Find("fromA"));
    }

    [Fact]
    public void AsyncLoadOfASceneBuiltInOneGoActivatesIt()
    {
        using var host = Boot();
        host.LoadScene("Steps");
        var op = SceneManager.LoadSceneAsync("A")!;

        // The frame limit makes a load that never completes fail at the assertion below instead of
        // looping forever.
        for (int i = 0; i < 5 && !op.isDone; i++) host.Step();

        Assert.True(op.isDone);
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("fromA"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        using var host = Boot();
        host.LoadScene("A");
        SceneManager.LoadScene("Nowhere");
        // Gives the failed request a full frame to be handled, so an unchanged active scene means
        // something.
        host.Step();
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        Assert.Contains(host.Engine.Log.Errors, e => e.Message.Contains("Nowhere"));
    }
}
