/*
 * Checks how a built model moves in answer to the mind above it. Creature puts a GalleryAI on a
 * root object and builds the model beneath it; a test then sets State, Speed or Asleep, or calls
 * Strike, and steps the headless host. Movement is measured with Sweep, the largest turn of one
 * joint over a number of frames, so the tests hold no exact poses. The limits differ by case,
 * leaving room for slight idle motion.
 */
using System.Numerics;
using Driftwood.Game.art.models.animals;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Game.presentation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Game.Tests.Animals;

public class AnimalMotionTests
{
    public static TheoryData<AI_Names> Kinds() => new(Enum.GetValues<AI_Names>());

    private static (GameObject Model, GalleryAI Mind) Creature(AI_Names kind)
    {
        var root = new GameObject(kind + " mind");
        var mind = root.AddComponent<GalleryAI>();
        mind._NameofAI = kind;
        return (AnimalModels.Build(kind, root.transform), mind);
    }

    // A leg of each kind: the front left, or the characters' left thigh.
    private static Transform Leg(GameObject model) =>
        model.transform.Find("Pose/Body/" + AnimalRig.LegFrontLeft) ?? model.transform.Find("Pose/Hips/UpperLeg_L")!;

    // The most a transform turns away from where it started, degrees, over some frames.
    private static float Sweep(HeadlessHost host, Transform t, int frames)
    {
        // The dot product of two unit rotations is the cosine of half the angle between them;
        // 0.966 gives 15 degrees, doubled to 30. Abs is there because q and -q are the same turn,
        // and Min because rounding just above 1 would make Acos return NaN.
        var start = t.localRotation;
        float most = 0f;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(start, t.localRotation)));
            most = MathF.Max(most, 2f * MathF.Acos(dot) * 180f / MathF.PI);
        }
        return most;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WalkingSwingsTheLegsAndStandingKeepsThemStill(AI_Names kind)
    {
        using var host = new HeadlessHost();
        var (model, mind) = Creature(kind);
        // Lets the model settle first, since Sweep measures from the pose it finds at its start.
        host.Step(30);
        var leg = Leg(model);

        Assert.InRange(Sweep(host, leg, 60), 0f, 2f);

        mind.State = AIState.Walk;
        mind.Speed = 1f;
        Assert.True(Sweep(host, leg, 90) > 12f, "the leg swings while walking");

        // The state is still Walk here, so sleep alone has to stop the leg. The limit is far below
        // the 2 degrees allowed when standing, as even idle motion must cease.
        mind.Asleep = true;
        host.Step(10);
        Assert.InRange(Sweep(host, leg, 30), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ADeadModelLiesOnItsSideAndStaysDown(AI_Names kind)
    {
        using var host = new HeadlessHost();
        var (model, mind) = Creature(kind);
        mind.State = AIState.Run;
        host.Step(20);

        mind.State = AIState.Dead;
        host.Step(90);
        var pose = model.transform.Find(AnimalRig.Pose)!;
        var up = Vector3.Transform(Vector3.UnitY, pose.rotation);
        // An upright model has up.Y = 1; below 0.2 means it has tipped more than about 78 degrees,
        // to either side.
        Assert.True(MathF.Abs(up.Y) < 0.2f, "lying on its side");
        float lying = pose.position.Y;
        host.Step(120);
        // The second wait shows that the fall has ended and the body neither sinks nor gets up
        // again.
        Assert.Equal(lying, pose.position.Y, 3);
        Assert.Equal(1f, model.GetComponent<AnimalMotion>()!.Fallen);
    }

    [Fact]
    public void WithNoMindAboveItTheModelStandsIdle()
    {
        using var host = new HeadlessHost();
        var model = AnimalModels.Build(AI_Names.Wolf);
        var leg = Leg(model);

        Assert.InRange(Sweep(host, leg, 120), 0f, 2f);
        Assert.Equal(Quaternion.Identity, model.transform.Find(AnimalRig.Pose)!.localRotation);
    }

    [Theory]
    [InlineData(AI_Names.CROCODILE, "Pose/Body/Head/Jaw")]
    [InlineData(AI_Names.Wolf, "Pose/Body/Head/Jaw")]
    [InlineData(AI_Names.Bear, "Pose/Body/LegFR")]
    [InlineData(AI_Names.Boy, "Pose/Hips/Torso/UpperArm_R")]
    public void AStrikeLandingMovesWhatTheKindStrikesWith(AI_Names kind, string part)
    {
        using var host = new HeadlessHost();
        var (model, mind) = Creature(kind);
        mind.State = AIState.Attack;
        host.Step(40);
        var striker = model.transform.Find(part)!;

        // Being in the attack state must not move the striking part by itself; the large swing may
        // come only after Strike is called.
        Assert.InRange(Sweep(host, striker, 30), 0f, 3f);
        mind.Strike();
        Assert.True(Sweep(host, striker, 30) > 20f);
    }
}
