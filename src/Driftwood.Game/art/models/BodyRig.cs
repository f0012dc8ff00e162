namespace Driftwood.Game.art.models;

/// <summary>
/// The joints of a player body, as paths from its root. Each joint is an object whose pivot sits at
/// the joint, so turning it swings the part and everything below it. The body faces +Z; its left
/// is −X. A limb hanging down swings back for a positive turn about x and forward for a negative one.
/// </summary>
public static class BodyRig
{
    public const string Hips = "Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Head";
    public const string UpperArmL = Torso + "/UpperArm_L";
    public const string LowerArmL = UpperArmL + "/LowerArm_L";
    public const string HandL = LowerArmL + "/Hand_L";
    public const string UpperArmR = Torso + "/UpperArm_R";
    public const string LowerArmR = UpperArmR + "/LowerArm_R";
    public const string HandR = LowerArmR + "/Hand_R";
    public const string UpperLegL = Hips + "/UpperLeg_L";
    public const string LowerLegL = UpperLegL + "/LowerLeg_L";
    public const string FootL = LowerLegL + "/Foot_L";
    public const string UpperLegR = Hips + "/UpperLeg_R";
    public const string LowerLegR = UpperLegR + "/LowerLeg_R";
    public const string FootR = LowerLegR + "/Foot_R";

    public static readonly string[] All =
    [
        Hips, Torso, Head, UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR,
    ];
}
