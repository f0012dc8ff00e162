using Driftwood.Platform.Animation;

namespace Driftwood.Game.content.models;

/// <summary>
/// The player body's animator controller. Layer 0 moves the body by two parameters: "Speed"
/// (metres per second on the ground) picks idle, walk or run, "Grounded" false jumps and "Swimming"
/// strokes through deep water. Layers 1
/// and 2 are empty, kept for the held tool's arm poses. Layer 3 holds "Pick", which the session
/// plays on it; its events call <see cref="PickMidEvent"/> and <see cref="PickEndEvent"/> on the
/// body's behaviours.
/// </summary>
public static class PlayerAnimator
{
    public const string Speed = "Speed";
    public const string Grounded = "Grounded";
    public const string Swimming = "Swimming";

    public const string Idle = "Idle", Walk = "Walk", Run = "Run", Jump = "Jump", Swim = "Swim", Pick = "Pick", Empty = "Empty";

    public const int PickLayer = 3;

    /// <summary>The pick clip's events; the body's <c>PlayAnimationEvents</c> hands them to the session controller.</summary>
    public const string PickMidEvent = "PickAni";
    public const string PickEndEvent = "PickEnd";

    /// <summary>Above this the body walks, above <see cref="RunAbove"/> it runs (walking is 4 m/s, sprinting 9).</summary>
    public const float WalkAbove = 0.5f, RunAbove = 6.5f;

    public static AnimatorController Create(BodyShape shape)
    {
        var c = new AnimatorController(shape.Name + " body").AddFloat(Speed).AddBool(Grounded, true).AddBool(Swimming);

        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState(Idle, BodyClips.Idle(shape));
        var walk = layer.AddState(Walk, BodyClips.Walk(shape));
        var run = layer.AddState(Run, BodyClips.Run(shape));
        var jump = layer.AddState(Jump, BodyClips.Jump(shape));
        idle.AddTransition(walk).Greater(Speed, WalkAbove).Duration(0.2f);
        idle.AddTransition(run).Greater(Speed, RunAbove).Duration(0.2f);
        walk.AddTransition(run).Greater(Speed, RunAbove).Duration(0.2f);
        walk.AddTransition(idle).Less(Speed, WalkAbove).Duration(0.25f);
        run.AddTransition(walk).Less(Speed, RunAbove).Duration(0.2f);
        run.AddTransition(idle).Less(Speed, WalkAbove).Duration(0.25f);
        var swim = layer.AddState(Swim, BodyClips.Swim(shape));
        // In deep water the stroke takes over from whatever the legs were doing.
        layer.AddAnyStateTransition(swim).If(Swimming).NotToSelf().Duration(0.3f);
        swim.AddTransition(idle).IfNot(Swimming).Duration(0.3f);
        layer.AddAnyStateTransition(jump).IfNot(Grounded).NotToSelf().Duration(0.1f);
        jump.AddTransition(idle).If(Grounded).Duration(0.15f);

        c.AddLayer("Upper Body").AddState(Empty);
        c.AddLayer("Hands").AddState(Empty);

        var actions = c.AddLayer("Pick");
        var rest = actions.AddState(Empty);
        var pick = actions.AddState(Pick, BodyClips.Pick(shape, PickMidEvent, PickEndEvent));
        pick.AddTransition(rest).ExitTime(1f);
        return c;
    }
}
