namespace Driftwood.Game.art.models.animals;

/// <summary>
/// The joints of a four-legged model, by name. "Pose" carries the whole animal (it rolls over when
/// it dies); the body pivots at its middle and carries the head, the tail and the legs, each pivoting
/// where it meets the body. The characters use <see cref="BodyRig"/> under their pose instead.
/// </summary>
public static class AnimalRig
{
    public const string Pose = "Pose";
    public const string Far = "Far";
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string Tail = "Tail";
    public const string TailTip = "TailTip";
    public const string LegFrontLeft = "LegFL";
    public const string LegFrontRight = "LegFR";
    public const string LegBackLeft = "LegBL";
    public const string LegBackRight = "LegBR";

    /// <summary>Front left, front right, back left, back right.</summary>
    public static readonly string[] Legs = [LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight];
}
