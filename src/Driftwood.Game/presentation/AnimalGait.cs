using Driftwood.Game.packages.FirstPerson;

namespace Driftwood.Game.presentation;

/// <summary>How a kind runs when it hurries.</summary>
public enum AnimalRunStyle
{
    /// <summary>Front legs together, then the hind legs: the body rocks and leaves the ground.</summary>
    Bound,
    /// <summary>The four feet one after another in quick succession.</summary>
    Gallop,
    /// <summary>Legs out to the sides, swinging fore and aft, the body and tail swaying.</summary>
    Sprawl,
    /// <summary>Two legs: the characters.</summary>
    Stride,
}

/// <summary>How a kind strikes.</summary>
public enum AnimalAttackStyle
{
    Bite,
    JawSnap,
    PawSwipe,
    Butt,
    Kick,
    Punch,
}

/// <summary>
/// A kind's way of moving, in metres, degrees and seconds: how far one cycle of the legs carries it at
/// a walk and at a run, how far the legs swing, how it runs, grazes and strikes, and how it lies dead.
/// </summary>
public sealed record AnimalGait
{
    public float WalkStride { get; init; } = 1f;
    public float RunStride { get; init; } = 2f;
    /// <summary>Used for the cycle when the mind gives no speed.</summary>
    public float WalkSpeed { get; init; } = 1f;
    public float RunSpeed { get; init; } = 4f;
    public float WalkSwing { get; init; } = 22f;
    public float RunSwing { get; init; } = 38f;
    public AnimalRunStyle Run { get; init; } = AnimalRunStyle.Gallop;
    /// <summary>Small hoppers move both hind feet together even when they go slowly.</summary>
    public bool HopsWhenWalking { get; init; }
    public AnimalAttackStyle Attack { get; init; } = AnimalAttackStyle.Bite;
    public float AttackSeconds { get; init; } = 0.45f;
    /// <summary>How far forward the whole animal lunges when it strikes.</summary>
    public float Lunge { get; init; } = 0.2f;
    public float GrazeDip { get; init; } = 55f;
    public float GrazePitch { get; init; } = 6f;
    /// <summary>Vertical rise of the body in a running stride.</summary>
    public float RunBob { get; init; } = 0.06f;
    public float RunPitch { get; init; } = 6f;
    /// <summary>Height of the body's pivot above the ground when lying on its side.</summary>
    public float LieHeight { get; init; } = 0.2f;

    public static AnimalGait For(AI_Names kind) => kind switch
    {
        AI_Names.Rabbit => new AnimalGait
        {
            WalkStride = 0.25f, RunStride = 0.7f, WalkSpeed = 0.6f, RunSpeed = 5f, WalkSwing = 25f, RunSwing = 55f,
            Run = AnimalRunStyle.Bound, HopsWhenWalking = true, Attack = AnimalAttackStyle.Kick, Lunge = 0.05f, GrazeDip = 30f, GrazePitch = 10f,
            RunBob = 0.08f, RunPitch = 14f, LieHeight = 0.09f,
        },
        AI_Names.Stag => new AnimalGait
        {
            WalkStride = 1.3f, RunStride = 3.2f, WalkSpeed = 1.3f, RunSpeed = 7f, WalkSwing = 20f, RunSwing = 42f,
            Run = AnimalRunStyle.Bound, Attack = AnimalAttackStyle.Butt, Lunge = 0.35f, GrazeDip = 110f, GrazePitch = 12f,
            RunBob = 0.12f, RunPitch = 9f, LieHeight = 0.2f,
        },
        AI_Names.Wolf => new AnimalGait
        {
            WalkStride = 0.9f, RunStride = 2.2f, WalkSpeed = 1.2f, RunSpeed = 6f, WalkSwing = 24f, RunSwing = 45f,
            Run = AnimalRunStyle.Gallop, Attack = AnimalAttackStyle.Bite, Lunge = 0.35f, GrazeDip = 55f,
            RunBob = 0.06f, RunPitch = 7f, LieHeight = 0.15f,
        },
        AI_Names.Bear => new AnimalGait
        {
            WalkStride = 1.1f, RunStride = 2.4f, WalkSpeed = 1.1f, RunSpeed = 5f, WalkSwing = 18f, RunSwing = 34f,
            Run = AnimalRunStyle.Gallop, Attack = AnimalAttackStyle.PawSwipe, AttackSeconds = 0.7f, Lunge = 0.3f,
            GrazeDip = 45f, GrazePitch = 5f, RunBob = 0.07f, RunPitch = 5f, LieHeight = 0.36f,
        },
        AI_Names.CROCODILE => new AnimalGait
        {
            WalkStride = 0.8f, RunStride = 1.4f, WalkSpeed = 0.6f, RunSpeed = 3f, WalkSwing = 28f, RunSwing = 40f,
            Run = AnimalRunStyle.Sprawl, Attack = AnimalAttackStyle.JawSnap, AttackSeconds = 0.4f, Lunge = 0.45f,
            GrazeDip = 0f, GrazePitch = 0f, RunBob = 0f, RunPitch = 0f, LieHeight = 0.26f,
        },
        _ => new AnimalGait
        {
            WalkStride = 1.4f, RunStride = 2.4f, WalkSpeed = 1.3f, RunSpeed = 4.5f, Run = AnimalRunStyle.Stride,
            Attack = AnimalAttackStyle.Punch, AttackSeconds = 0.5f, Lunge = 0.2f, LieHeight = 0.15f,
        },
    };
}
