using Driftwood.Platform.Rendering;

namespace Driftwood.Game.art.models;

/// <summary>
/// The measurements and colours of one player body, in metres. Limbs hang from their joints: each
/// length runs from a joint down to the next one.
/// </summary>
public sealed record BodyShape
{
    public required string Name { get; init; }
    public float AnkleHeight { get; init; } = 0.085f;
    public float LowerLeg { get; init; } = 0.42f;
    public float UpperLeg { get; init; } = 0.44f;
    /// <summary>Hip joints below the pelvis pivot, and their distance from the middle.</summary>
    public float HipJointDrop { get; init; } = 0.035f;
    public float HipJointSide { get; init; } = 0.095f;
    public float HipWidth { get; init; } = 0.34f;
    public float WaistWidth { get; init; } = 0.31f;
    public float ShoulderWidth { get; init; } = 0.42f;
    public float WaistDepth { get; init; } = 0.19f;
    public float ChestDepth { get; init; } = 0.22f;
    /// <summary>Waist to the base of the neck.</summary>
    public float TorsoLength { get; init; } = 0.44f;
    public float UpperArm { get; init; } = 0.29f;
    public float LowerArm { get; init; } = 0.26f;
    public float ArmThickness { get; init; } = 0.105f;
    public float LegThickness { get; init; } = 0.16f;
    public float HeadHeight { get; init; } = 0.25f;
    public float HeadWidth { get; init; } = 0.2f;
    public Color Skin { get; init; }
    public Color Hair { get; init; }
    public Color Shoe { get; init; } = new(0.36f, 0.24f, 0.16f);
    public bool LongHair { get; init; }
    public bool IsFemale { get; init; }

    /// <summary>Height of the pelvis pivot above the soles, standing straight.</summary>
    public float HipHeight => AnkleHeight + LowerLeg + UpperLeg + HipJointDrop;

    public static readonly BodyShape Male = new()
    {
        Name = "Male",
        Skin = new Color(0.80f, 0.58f, 0.42f),
        Hair = new Color(0.22f, 0.15f, 0.10f),
    };

    public static readonly BodyShape Female = new()
    {
        Name = "Female",
        AnkleHeight = 0.08f,
        LowerLeg = 0.40f,
        UpperLeg = 0.42f,
        HipJointSide = 0.1f,
        HipWidth = 0.36f,
        WaistWidth = 0.27f,
        ShoulderWidth = 0.36f,
        WaistDepth = 0.17f,
        ChestDepth = 0.21f,
        TorsoLength = 0.41f,
        UpperArm = 0.27f,
        LowerArm = 0.24f,
        ArmThickness = 0.09f,
        LegThickness = 0.155f,
        HeadHeight = 0.24f,
        HeadWidth = 0.19f,
        Skin = new Color(0.93f, 0.75f, 0.62f),
        Hair = new Color(0.58f, 0.30f, 0.14f),
        LongHair = true,
        IsFemale = true,
    };
}
