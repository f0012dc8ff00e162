/*
 * Pins down when lifecycle calls happen and in what order. Probes write into one journal per test,
 * so the order between objects can be read from it, and the tests move time on with Step or
 * AdvanceSeconds. They cover waking and starting, activation, disabling, reparenting, and
 * destruction, which waits for the end of the frame.
 */
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The label and journal are set only after AddComponent returns, so a call made inside it
    /// would miss the shared journal. Tests that need to see Awake therefore add the probe in a
    /// scene builder or to an inactive object.
    /// </summary>
    private static Probe AddProbe(GameObject go, string label, List<string> journal)
    {
        var p = go.AddComponent<Probe>();
        p.Label = label;
        p.Journal = journal;
        return p;
    }

    [Fact]
    public void SceneLoadAwakesEverythingBeforeAnyStartAndStartsBeforeFirstUpdate()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Setup = e => e.Scenes.Register("Two", _ =>
            {
                AddProbe(new GameObject("a"), "a", journal);
                AddProbe(new GameObject("b"), "b", journal);
            }),
        });

        host.LoadScene("Two");
        // Awake waits until the builder has configured every object, so the labels are already set.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);

        host.Step();
        // Skips the four entries from loading. Each phase finishes for both objects before the
        // next begins.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal.Skip(4));
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndStartsOnce()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        // Deactivated before the probe is added, so that nothing wakes until the journal is in
        // place.
        go.SetActive(false);
        AddProbe(go, "x", journal);
        host.Step();
        Assert.Empty(journal);

        go.SetActive(true);
        host.Step();
        // Switching off and on again without a frame between must still give one OnDisable and a
        // second OnEnable, but no second Awake or Start.
        go.SetActive(false);
        go.SetActive(true);
        host.Step();

        Assert.Equal(1, journal.Count(j => j == "x.Awake"));
        Assert.Equal(1, journal.Count(j => j == "x.Start"));
        Assert.Equal(2, journal.Count(j => j == "x.OnEnable"));
        Assert.Equal(1, journal.Count(j => j == "x.OnDisable"));
    }

    [Fact]
    public void DisabledComponentIsAwakeButGetsNoFrameCalls()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        go.SetActive(false);
        var p = AddProbe(go, "x", journal);
        // Disabled while its object is inactive, so activation wakes the component without
        // enabling it.
        p.enabled = false;
        go.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { "x.Awake" }, journal);

        // Start was held back through three frames and comes only now, after OnEnable and before
        // the first Update.
        p.enabled = true;
        host.Step();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var seen = new List<bool>();
        var killer = parent.AddComponent<LambdaBehaviour>();
        killer.OnUpdate = () =>
        {
            EngineObject.Destroy(parent);
            // Still there for the rest of the frame: counts made after the destroy still see it.
            seen.Add(parent != null && GameObject.Find("parent/child") != null);
        };

        host.Step();
        Assert.Equal(new[] { true }, seen);
        // The variables still hold references, but the engine's comparison reports a destroyed
        // object as null. The child goes with its parent.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.Null(GameObject.Find("parent"));
    }

    [Fact]
    public void DestroyedObjectCallsOnDisableThenOnDestroyAndStopsUpdating()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        AddProbe(go, "x", journal);
        host.Step();
        EngineObject.Destroy(go);
        // The object is removed at the end of the first of these frames; the second shows that
        // nothing runs afterwards.
        host.Step(2);
        Assert.Equal(new[] { "x.OnDisable", "x.OnDestroy" }, journal.SkipWhile(j => j != "x.OnDisable"));
        // The frame in which the destroy was asked for still runs it once more.
        Assert.Equal(2, journal.Count(j => j == "x.Update"));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        // Stops at 0.45 s, just short of the 0.5 s delay; the next advance reaches 0.55 s and
        // passes it.
        host.AdvanceSeconds(0.45);
        Assert.True(go != null);
        host.AdvanceSeconds(0.1);
        Assert.True(go == null);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndBack()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        var closed = new GameObject("closed");
        closed.SetActive(false);
        var go = new GameObject("x");
        AddProbe(go, "x", journal);
        // The object's own active flag is not touched; it turns inactive through its parent. No
        // frame is stepped in this test, so OnDisable and OnEnable must come during SetParent
        // itself.
        go.transform.SetParent(closed.transform);
        Assert.False(go.activeInHierarchy);
        Assert.Contains("x.OnDisable", journal);
        go.transform.SetParent(null);
        Assert.True(go.activeInHierarchy);
        Assert.Equal("x.OnEnable", journal[^1]);
    }
}
