/*
 * Checks the pick-up gesture: which body plays it, when its sound starts and how long the player
 * is held still. Body builds an animated figure whose pick clip raises PickAni and PickEnd, Player
 * supplies the rigidbody, and InMode stores the camera mode before the scene is built. In third
 * person the player turns kinematic at once, the mid event starts the sound and the end event
 * releases the hold. In first person the sound comes at once and the events change nothing.
 */
using Driftwood.Platform.Physics;
using Driftwood.Game.session;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;
using static Driftwood.Game.Tests.Intake.IntakeFixture;
using Driftwood.Game.common;

namespace Driftwood.Game.Tests.Intake;

public class PickAnimationTests
{
    /// <summary>
    /// The event times in the clip, 0.4 and 0.9, are chosen against this length; the waits in the
    /// tests depend on all three.
    /// </summary>
    private const float PickSeconds = 1f;

    // A body whose animator has four layers; layer 3 holds "Pick" with its two events.
    private static Animator Body(string name, bool shown = true, bool withPick = true)
    {
        // The states must sit on the layer and carry the name that GameController asks for, so
        // both come from its constants. Without withPick that layer has only "Idle".
        var controller = new AnimatorController(name);
        for (int layer = 0; layer < 4; layer++)
        {
            var l = controller.AddLayer("Layer " + layer);
            l.AddState("Idle");
            if (layer == GameController.PickLayer && withPick)
                l.AddState(GameController.PickState, new AnimationClip("Pick", PickSeconds, loop: false, sample: (Action<AnimationContext>?)null,
                    events: [new AnimationEvent(0.4f, "PickAni"), new AnimationEvent(0.9f, "PickEnd")]));
        }
        var body = new GameObject(name);
        // The clip's events are sent by method name, so the body needs a component that answers to
        // PickAni and PickEnd.
        body.AddComponent<PlayAnimationEvents>();
        var animator = body.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        body.SetActive(shown);
        return animator;
    }

    // The player's body, which the pick may hold still.
    private static Rigidbody Player(IntakeFixture f)
    {
        var player = new GameObject("PlayerObj").AddComponent<Rigidbody>();
        f.Controller.PlayerObj = player.gameObject;
        return player;
    }

    /// <summary>
    /// Looks only at the pick layer; the other layers stay in "Idle" whatever happens.
    /// </summary>
    private static bool Picking(Animator a) => a.GetCurrentAnimatorStateInfo(GameController.PickLayer).IsName(GameController.PickState);

    /// <summary>
    /// A null mode writes nothing, which leaves the key unset and tests the default.
    /// </summary>
    private static IntakeFixture InMode(string? mode) => new(store: () =>
    {
        if (mode is not null) Prefs.SetString(StoreKeys.Mode, mode);
    });

    [Theory]
    [InlineData(null)]       // third person is the default
    [InlineData("Second")]
    public void In_third_person_the_body_is_held_while_it_picks_and_the_sound_comes_mid_way(string? mode)
    {
        using var f = InMode(mode);
        var body = Body("Male");
        // The second entry is null on purpose: a missing body in the list must not stop the other
        // from picking.
        f.Controller.PlayerModels = [body.gameObject, null];
        var player = Player(f);
        f.Host.Step();

        f.Controller.additeminventoryforPickup(Pick(Wood, 1), Ground());

        Assert.True(Picking(body));
        Assert.Empty(f.Walker.pickItemsfromGround);
        Assert.True(player.isKinematic);
        // At this moment the hold has begun but the mid event has not come, so there is no sound
        // yet.
        Assert.False(f.Controller.sfxSource!.isPlaying);
        // 0.45 seconds is just past the mid event at 0.4; the next advance reaches 0.95, just past
        // the end event at 0.9.
        f.Host.AdvanceSeconds(0.45);
        Assert.True(f.Controller.sfxSource!.isPlaying);
        Assert.True(player.isKinematic);
        f.Host.AdvanceSeconds(0.5);
        Assert.False(player.isKinematic);
    }

    [Fact]
    public void In_first_person_the_sound_plays_at_once_and_the_body_is_never_held()
    {
        using var f = InMode("First");
        var body = Body("Male");
        f.Controller.PlayerModels = [body.gameObject];
        var player = Player(f);
        f.Host.Step();

        f.Controller.additeminventoryforPickup(Pick(Wood, 1), Ground());

        Assert.True(Picking(body));
        Assert.True(f.Controller.sfxSource!.isPlaying);
        Assert.False(player.isKinematic);
        // Runs past the end of the clip, so both events have fired by the time the hold is checked
        // again.
        f.Host.AdvanceSeconds(PickSeconds + 0.1);
        Assert.False(player.isKinematic);
    }

    [Theory]
    [InlineData(true, false, 0)]   // the male body is shown
    [InlineData(false, true, 1)]   // the female body is shown
    public void The_shown_body_picks(bool maleShown, bool femaleShown, int picker)
    {
        using var f = InMode(null);
        Animator[] bodies = [Body("Male", maleShown), Body("Female", femaleShown)];
        f.Controller.PlayerModels = [bodies[0].gameObject, bodies[1].gameObject];
        f.Host.Step();

        f.Controller.PickAnimationworking();

        Assert.True(Picking(bodies[picker]));
        // The hidden body is the other index, 1 - picker, and must stay idle.
        Assert.False(Picking(bodies[1 - picker]));
    }

    /// <summary>
    /// The hold is released by the clip's end event. With no clip that event never comes, so a
    /// player held here would stay stuck; for the same reason the sound cannot wait for the mid
    /// event.
    /// </summary>
    [Theory]
    [InlineData(false)]   // no body at all
    [InlineData(true)]    // a body without the pick animation
    public void Without_a_pick_animation_the_body_is_not_held_and_the_sound_still_plays(bool hasBody)
    {
        using var f = InMode("Second");
        if (hasBody) f.Controller.PlayerModels = [Body("Male", withPick: false).gameObject];
        var player = Player(f);
        f.Host.Step();

        f.Controller.PickAnimationworking();
        Assert.True(f.Controller.sfxSource!.isPlaying);
        Assert.False(player.isKinematic);
        f.Host.AdvanceSeconds(PickSeconds + 0.1);

        Assert.False(player.isKinematic);
        Assert.Empty(f.Engine.Log.Errors);
    }

    /// <summary>
    /// The events are called directly, without a pickup. A walker already heading for an item must
    /// keep its target and its list, which shows that the end event does not clear them in this
    /// mode.
    /// </summary>
    [Fact]
    public void The_animation_events_do_nothing_in_first_person()
    {
        using var f = InMode("First");
        var pickup = Ground();
        f.StartWalker();

        f.Controller.PickAnimationEventsMid();
        f.Controller.PickAnimationEventsEnd();

        Assert.False(f.Controller.sfxSource!.isPlaying);
        Assert.True(f.WalkerHeading);
        Assert.True(f.WalkerKnows(pickup));
    }
}
