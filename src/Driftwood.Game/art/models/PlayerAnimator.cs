using Driftwood.Platform.Animation;

namespace Driftwood.Game.art.models;

/// <summary>
/// The player body's animator controller. Layer 0 moves the body by its parameters: "Speed"
/// (metres per second on the ground) picks idle, walk or run, "Sideways" (the sideways share of that
/// speed, −1 left to 1 right) turns a walk into a side-step, "Crouching" and "Lying" take the same
/// choice down on the knees or flat on the ground, "Grounded" false jumps and "Swimming" strokes
/// through deep water; "Lean" (−1 left to 1 right) rolls the upper body over in every state. Layers 1
/// and 2 are empty, kept for the held tool's arm poses. Layer 3 holds "Pick", which the session
/// plays on it; its events call <see cref="PickMidEvent"/> and <see cref="PickEndEvent"/> on the
/// body's behaviours.
/// </summary>
public static class PlayerAnimator
{
    public const string Speed = "Speed";
    public const string Grounded = "Grounded";
    public const string Swimming = "Swimming";
    public const string Crouching = "Crouching";
    public const string Lying = "Lying";
    public const string Lean = "Lean";
    public const string Sideways = "Sideways";

    public const string Idle = "Idle", Walk = "Walk", Run = "Run", Jump = "Jump", Swim = "Swim", Pick = "Pick", Empty = "Empty";
    public const string Crouch = "Crouch", CrouchWalk = "CrouchWalk", Prone = "Prone", Crawl = "Crawl", Strafe = "Strafe";

    public const int PickLayer = 3;

    /// <summary>The pick clip's events; the body's <c>PlayAnimationEvents</c> hands them to the session controller.</summary>
    public const string PickMidEvent = "PickAni";
    public const string PickEndEvent = "PickEnd";

    /// <summary>Above this the body walks, above <see cref="RunAbove"/> it runs (walking is 4 m/s, sprinting 9).</summary>
    public const float WalkAbove = 0.5f, RunAbove = 6.5f;

    /// <summary>Crouched or lying, the body creeps forward above this (crawling is slow).</summary>
    public const float CreepAbove = 0.3f;

    /// <summary>A walk this much sideways side-steps; it walks forward again below <see cref="StrafeBelow"/>.</summary>
    public const float StrafeAbove = 0.8f, StrafeBelow = 0.6f;

    public static AnimatorController Create(BodyShape shape)
    {
        var c = new AnimatorController(shape.Name + " body").AddFloat(Speed).AddBool(Grounded, true).AddBool(Swimming)
            .AddBool(Crouching).AddBool(Lying).AddFloat(Lean).AddFloat(Sideways);

        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState(Idle, BodyClips.Idle(shape));
        var walk = layer.AddState(Walk, BodyClips.Walk(shape));
        var run = layer.AddState(Run, BodyClips.Run(shape));
        var jump = layer.AddState(Jump, BodyClips.Jump(shape));
        var strafe = layer.AddState(Strafe, BodyPostureClips.Strafe(shape));
        foreach (var from in new[] { idle, walk })
        {
            from.AddTransition(strafe).Greater(Speed, WalkAbove).Less(Speed, RunAbove).Greater(Sideways, StrafeAbove).Duration(0.2f);
            from.AddTransition(strafe).Greater(Speed, WalkAbove).Less(Speed, RunAbove).Less(Sideways, -StrafeAbove).Duration(0.2f);
        }
        strafe.AddTransition(idle).Less(Speed, WalkAbove).Duration(0.25f);
        strafe.AddTransition(run).Greater(Speed, RunAbove).Duration(0.2f);
        strafe.AddTransition(walk).Less(Sideways, StrafeBelow).Greater(Sideways, -StrafeBelow).Duration(0.2f);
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
        AddLowPostures(layer, shape, idle, walk);

        c.AddLayer("Upper Body").AddState(Empty);
        c.AddLayer("Hands").AddState(Empty);

        var actions = c.AddLayer("Pick");
        var rest = actions.AddState(Empty);
        var pick = actions.AddState(Pick, BodyClips.Pick(shape, PickMidEvent, PickEndEvent));
        pick.AddTransition(rest).ExitTime(1f);
        return c;
    }

    // Crouched and prone, still or moving; from any standing state the body goes down, and it comes
    // back up through idle (or straight into a walk).
    private static void AddLowPostures(AnimatorControllerLayer layer, BodyShape shape, AnimatorState idle, AnimatorState walk)
    {
        var crouch = layer.AddState(Crouch, BodyPostureClips.Crouch(shape));
        var crouchWalk = layer.AddState(CrouchWalk, BodyPostureClips.CrouchWalk(shape));
        var prone = layer.AddState(Prone, BodyPostureClips.Prone(shape));
        var crawl = layer.AddState(Crawl, BodyPostureClips.Crawl(shape));
        Down(crouch, Crouching, still: true, 0.25f);
        Down(crouchWalk, Crouching, still: false, 0.25f);
        Down(prone, Lying, still: true, 0.45f);
        Down(crawl, Lying, still: false, 0.45f);
        foreach (var (state, flag) in new[] { (crouch, Crouching), (crouchWalk, Crouching), (prone, Lying), (crawl, Lying) })
        {
            state.AddTransition(walk).IfNot(flag).Greater(Speed, WalkAbove).Duration(0.3f);
            state.AddTransition(idle).IfNot(flag).Duration(0.3f);
        }

        void Down(AnimatorState to, string flag, bool still, float fade)
        {
            var t = layer.AddAnyStateTransition(to).If(flag).If(Grounded).IfNot(Swimming).NotToSelf().Duration(fade);
            if (still) t.Less(Speed, CreepAbove);
            else t.Greater(Speed, CreepAbove);
        }
    }
}
