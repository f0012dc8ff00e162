/*
 * Checks the animator's state machine, clip events, layer blending and timing by stepping a
 * headless host and reading the state back. Each test creates the host first, then describes a
 * controller of layers, states and transitions, and Rig puts it on a new object. Frames last 1/60
 * s, so expected values follow from frame counts: Step(60) is one second. Where events matter, an
 * EventRecorder on the same object notes each call.
 */
using System.Numerics;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Services;

namespace Driftwood.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Hands back the object as well, so that tests can add a recorder or children beside the
    /// animator.
    /// </summary>
    private static Animator Rig(AnimatorController controller, out GameObject go)
    {
        go = new GameObject("body");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// A clip with a length but no pose function and no events, for tests that only look at states
    /// and time.
    /// </summary>
    private static AnimationClip Hold(string name, float length, bool loop = true) => new(name, length, loop);

    [Fact]
    public void TriggerTakesTheTransitionFromTheDefaultStateAndIsConsumed()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddTrigger("Fire").AddTrigger("Unused");
        var layer = c.AddLayer("Base");
        // The first state added to a layer is its default, so the animator starts in Idle.
        var idle = layer.AddState("Idle", Hold("idle", 1f));
        var fire = layer.AddState("Fire", Hold("fire", 0.5f, loop: false));
        idle.AddTransition(fire).If("Fire");
        var animator = Rig(c, out _);

        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Fire");
        animator.SetTrigger("Unused");
        // The transition has no duration, so one frame is enough for the switch to be complete.
        host.Step();

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Fire"));
        Assert.True(info.IsName("Base.Fire"));
        Assert.Equal(Animator.StringToHash("Fire"), info.shortNameHash);
        // Taking the transition used the trigger up; otherwise it could fire again on the next
        // visit to Idle.
        Assert.False(animator.IsTriggerSet("Fire"));
        // No transition tests it, so it waits.
        Assert.True(animator.IsTriggerSet("Unused"));
    }

    [Theory]
    [InlineData(true, 2)]   // each trigger restarts the state
    [InlineData(false, 1)]  // the state already playing is left alone
    public void AnyStateTransitionInterruptsWhateverPlays(bool toSelf, int entries)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddTrigger("Hit").AddBool("Walk");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("idle", 1f));
        var walk = layer.AddState("Walk", Hold("walk", 1f));
        // The event sits at time 0, so it fires on every entry into the state and the recorder
        // counts entries.
        var hit = layer.AddState("Hit", new AnimationClip("hit", 2f, false).AddEvent(0f, "OnHit"));
        idle.AddTransition(walk).If("Walk");
        var toHit = layer.AddAnyStateTransition(hit).If("Hit");
        if (!toSelf) toHit.NotToSelf();
        var animator = Rig(c, out var go);
        var recorder = go.AddComponent<EventRecorder>();

        // Moving to Walk first shows that the transition also leaves a state that is not the
        // default.
        animator.SetBool("Walk", true);
        host.Step(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        animator.SetTrigger("Hit");
        host.Step(10);
        animator.SetTrigger("Hit");
        host.Step(10);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // Only 20 frames, a third of a second, pass after the first trigger. The 2 s clip cannot
        // reach its end, so a second call must come from a restart.
        Assert.Equal(entries, recorder.Calls.Count);
    }

    [Theory]
    [InlineData(true, 2.25, 2)]   // passes 0.5 s and 1.5 s
    [InlineData(false, 2.25, 1)]  // a clip that does not loop passes it once
    [InlineData(true, 0.45, 0)]
    public void EventCallsItsMethodOncePerPass(bool loop, double seconds, int expected)
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("swing", 1f, loop).AddEvent(0.5f, "OnHit");
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Swing", clip);
        Rig(c, out var go);
        var recorder = go.AddComponent<EventRecorder>();

        // At 0.45 s the event mark at 0.5 s has not been reached, so the last row expects no call.
        host.AdvanceSeconds(seconds);

        Assert.Equal(expected, recorder.Calls.Count(x => x == "OnHit"));
    }

    [Fact]
    public void EventsFireAcrossFastLoopsAndCarryTheirArgument()
    {
        using var host = new HeadlessHost();
        // 0.1 s loop at 1/60 s frames: several wraps, the event must come once per wrap.
        var clip = new AnimationClip("steps", 0.1f, true).AddEvent(0.05f, "OnStep", "left");
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", clip);
        Rig(c, out var go);
        var recorder = go.AddComponent<EventRecorder>();

        // The event falls due at 0.05, 0.15 and so on up to 0.95 s, leaving three frames to spare
        // before the count is read.
        host.Step(60); // one second: ten passes

        Assert.Equal(Enumerable.Repeat("OnStep:left", 10), recorder.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoEventsWhileTheAnimatorIsOffOrItsObjectInactive(bool deactivateObject)
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("swing", 1f, true).AddEvent(0.5f, "OnHit");
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Swing", clip);
        var animator = Rig(c, out var go);
        var recorder = go.AddComponent<EventRecorder>();

        if (deactivateObject) go.SetActive(false);
        else animator.enabled = false;
        // Long enough for two events, at 0.5 and 1.5 s, had the animator been running.
        host.AdvanceSeconds(2);
        Assert.Empty(recorder.Calls);

        if (deactivateObject) go.SetActive(true);
        else animator.enabled = true;
        // Passes the 0.5 s mark once. Catching up on the two seconds spent off would give three
        // calls in total instead of one.
        host.AdvanceSeconds(0.75);
        Assert.Single(recorder.Calls);
    }

    [Fact]
    public void LayerWeightsAreKeptAndHigherLayersApplyOverLowerOnes()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        var baseClip = new AnimationClip("base", 1f, true, ctx => ctx.SetLocalPosition(ctx.transform, new Vector3(1, 0, 0)));
        var upperClip = new AnimationClip("upper", 1f, true, ctx =>
        {
            // Notes the weight at each evaluation, so an empty list proves that the clip function
            // was not called.
            seen.Add(ctx.weight);
            ctx.SetLocalPosition(ctx.transform, new Vector3(3, 0, 0));
        });
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Stand", baseClip);
        c.AddLayer("Upper", defaultWeight: 0f).AddState("Aim", upperClip);
        var animator = Rig(c, out var go);

        host.Step();
        Assert.Empty(seen); // weight 0 poses nothing
        Assert.Equal(0f, animator.GetLayerWeight(1));

        animator.SetLayerWeight(1, 0.5f);
        host.Step(10);

        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.All(seen, w => Assert.Equal(0.5f, w));
        // The upper pose is blended over the lower one by its weight: 1 + (3 - 1) * 0.5 = 2.
        Assert.Equal(2f, go.transform.localPosition.X, 4);
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        // An unknown layer name gives -1.
        Assert.Equal(-1, animator.GetLayerIndex("Legs"));
    }

    [Fact]
    public void ClipFunctionMovesTheAnimatedTree()
    {
        using var host = new HeadlessHost();
        // ctx.time is in seconds, so the arm's height equals the time played.
        var raise = new AnimationClip("raise", 1f, false, ctx => ctx.SetLocalPosition(ctx.Find("Arm"), new Vector3(0, ctx.time, 0)));
        // The other form of clip function takes the root object and the times as separate
        // arguments. It scales by 1 plus the normalised time.
        var spin = new AnimationClip("spin", 2f, true, (root, seconds, normalized, weight) =>
            root.transform.localScale = new Vector3(1 + normalized, 1, 1));
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Raise", raise);
        c.AddLayer("Scale").AddState("Spin", spin);
        Rig(c, out var go);
        // The arm is attached before the first frame because the clip looks it up by name when it
        // poses.
        var arm = new GameObject("Arm");
        arm.transform.SetParent(go.transform, false);

        host.Step(30);

        Assert.Equal(0.5f, arm.transform.localPosition.Y, 3);
        // Half a second of a 2 s clip is 0.25 normalised, hence 1.25. Both layers act in the same
        // frame, one on the arm and one on the root.
        Assert.Equal(1.25f, go.transform.localScale.X, 3);

        host.Step(60); // past the end of a clip that does not loop: it holds its last pose
        // After 90 frames, 1.5 s, the time passed to the clip stays at its length of 1 s.
        Assert.Equal(1f, arm.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// One second is played on a 2 s clip, so the expected value is animatorSpeed * stateSpeed / 2.
    /// For speeds 1 and 0.5 that is 0.25; for 2 and 2 it is 2, two full passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(2f, 2f, 2f)] // a looping state counts its passes
    public void NormalisedTimeAdvancesWithAnimatorAndStateSpeed(float animatorSpeed, float stateSpeed, float expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", Hold("walk", 2f), stateSpeed);
        var animator = Rig(c, out _);
        animator.speed = animatorSpeed;

        host.Step(60);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(expected, info.normalizedTime, 3);
        // The reported length follows the state's speed but not the animator's: at state speed 0.5
        // the 2 s clip reports 4 s.
        Assert.Equal(2f / stateSpeed, info.length, 4);
    }

    /// <summary>
    /// With the time scale at zero, one second of unscaled time still covers half of the 2 s clip,
    /// while game time adds nothing.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void TimeScaleZeroFreezesOnlyAnimatorsOnGameTime(AnimatorUpdateMode mode, float expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", Hold("idle", 2f));
        var animator = Rig(c, out _);
        animator.updateMode = mode;
        Time.timeScale = 0f;

        host.Step(60);

        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void ExitTimeTransitionCrossFadesIntoTheNextState()
    {
        using var host = new HeadlessHost();
        var weights = new List<float>();
        var c = new AnimatorController().AddTrigger("Fire");
        var layer = c.AddLayer("Base");
        // Idle's clip records its own weight, which makes the fade visible to the test.
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f, true, ctx => weights.Add(ctx.weight)));
        var fire = layer.AddState("Fire", Hold("fire", 0.5f, loop: false));
        idle.AddTransition(fire).If("Fire");
        // The exit time is in passes of the state, so the fade starts once Fire has played its
        // full 0.5 s. The duration is in seconds: 0.25 s is 15 frames.
        fire.AddTransition(idle).ExitTime(1f).Duration(0.25f);
        var animator = Rig(c, out _);

        animator.SetTrigger("Fire");
        host.Step(31); // 0.5 s of "Fire" after the frame that switched
        // Drops anything Idle recorded earlier, leaving only weights from the fade.
        weights.Clear();
        host.Step(6);

        Assert.True(animator.IsInTransition(0));
        // During a fade the state being left is still the current one, and the target is reported
        // as the next.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Fire"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Idle"));
        // A list equal to its sorted copy never falls, so the weight only grows or stays level.
        Assert.Equal(weights.OrderBy(w => w), weights); // fading in
        // About six of the fade's 15 frames have run, a weight near 0.4; the range leaves room for
        // a frame either way.
        Assert.InRange(weights[^1], 0.3f, 0.7f);

        // Brings the total to 21 frames, well past the end of the fade.
        host.Step(15);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1f, weights[^1]);
    }

    [Fact]
    public void PlayJumpsToAStateOnALayerAtTheGivenTime()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", Hold("idle", 1f));
        var upper = c.AddLayer("Upper");
        // This state has no clip and is the layer's default, so only Play can bring the layer to
        // Pick.
        upper.AddState("Empty");
        upper.AddState("Pick", Hold("pick", 2f, loop: false));
        var animator = Rig(c, out _);

        // The third argument is normalised time: 0.25 of the 2 s clip. The asserts that follow run
        // without a step, so Play must take effect at once.
        animator.Play("Pick", 1, 0.25f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Pick"));
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime, 4);

        // Lets the clip move on, so that the return to 0 below can only come from a restart.
        host.Step(60);
        animator.Play("Pick"); // searches the layers; restarts from the beginning
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void UnknownNamesAreLoggedOnceAndIgnored()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddBool("Walk");
        c.AddLayer("Base").AddState("Idle", Hold("idle", 1f));
        var animator = Rig(c, out _);
        // An animator without a controller must also accept calls without throwing.
        var bare = new GameObject("bare").AddComponent<Animator>();

        for (int i = 0; i < 3; i++)
        {
            animator.Play("Nope");
            animator.SetTrigger("Missing");
            animator.SetFloat("Walk", 1f); // wrong type
            animator.SetLayerWeight(4, 1f);
            bare.Play("Idle");
            bare.SetBool("Walk", true);
        }
        host.Step(5);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Setting the bool as a float must leave it unchanged.
        Assert.False(animator.GetBool("Walk"));
        Assert.False(bare.GetBool("Walk"));
        var warnings = host.Engine.Log.Recent.Where(e => e.Level == LogLevel.Warning).ToList();
        // Six calls repeated three times make 18, yet only five warnings remain, so repeating a
        // call does not log it again.
        Assert.Equal(5, warnings.Count);
        Assert.Contains(warnings, w => w.Message.Contains("'Nope'"));
        Assert.Empty(host.Engine.Log.Errors);
    }

    /// <summary>
    /// The states form a chain, Idle to ByFloat to ByInt. Ending in Idle means the float condition
    /// failed, in ByFloat that only the int condition failed, and in ByInt that both held. Greater
    /// is strict: 0.5 against 0.5 stays in Idle.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 1f, "ByInt")]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, "Idle")]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.7f, "ByFloat")] // the int is 0
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.2f, "ByInt")]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, "ByInt")]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2.5f, "Idle")]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, "Idle")]
    public void FloatAndIntConditionsChooseTransitions(AnimatorConditionMode mode, float threshold, float value, string expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddFloat("Speed").AddInt("Gear");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("idle", 1f));
        var byFloat = layer.AddState("ByFloat", Hold("f", 1f));
        var byInt = layer.AddState("ByInt", Hold("i", 1f));
        idle.AddTransition(byFloat).AddCondition(mode, "Speed", threshold);
        byFloat.AddTransition(byInt).AddCondition(mode, "Gear", threshold);
        var animator = Rig(c, out _);

        animator.SetFloat("Speed", value);
        // The cast cuts off the fraction, so 0.7 becomes 0 and 2.5 becomes 2.
        animator.SetInteger("Gear", (int)value);
        // One frame for each transition in the chain.
        host.Step(2);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(expected), animator.GetCurrentAnimatorStateInfo(0).ToString());
    }

    [Fact]
    public void CopiesOfAnAnimatedObjectKeepTheirOwnParameters()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddBool("Open");
        c.AddLayer("Base").AddState("Idle", Hold("idle", 1f));
        var animator = Rig(c, out var go);
        host.Step();

        var copy = EngineObject.Instantiate(go).GetComponent<Animator>()!;
        // Set after copying and on the copy alone, so a parameter store shared by the two would
        // show up in the original.
        copy.SetBool("Open", true);
        host.Step();

        Assert.False(animator.GetBool("Open"));
        Assert.True(copy.GetBool("Open"));
        // The copy registers with the animation system as an animator of its own.
        Assert.Equal(2, AnimationSystem.For(host.Engine).Count);
    }
}
