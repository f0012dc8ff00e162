using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.dev.gallery;
using Driftwood.Game.Tests.Movement;
using Driftwood.Platform.Core;

namespace Driftwood.Game.Tests.BuildingPieces;

public class WalkIntoHutTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayerWalksUpTheRampAndThroughTheDoorwayOnlyWhileTheDoorIsOpen(bool doorOpen)
    {
        using var f = new WalkerFixture(tune: w => w.allowSprinting = false);
        GameObject hut;
        using (f.Host.Engine.Bind())
        {
            // Turned round so its ramp comes down towards the player, who walks along +z: the ramp
            // runs from z 3.5 up to the doorway at 6.5, the floor inside from there to 9.5.
            hut = new GameObject("Hut");
            BuildingGalleryScene.Hut(hut.transform);
            hut.transform.position = new Vector3(0, 0, 8f);
            hut.transform.rotation = MathX.FromEuler(new Vector3(0, 180f, 0));
        }
        var door = hut.GetComponentInChildren<DoorSwing>()!;
        if (doorOpen) door.Open();
        f.Settle();
        f.Stick(0f, 1f);
        f.Seconds(6f);

        if (doorOpen)
        {
            Assert.True(f.Position.Z > 7f && f.Position.Z < 9.3f, $"ended at z = {f.Position.Z}");
            Assert.InRange(f.Position.Y, 0.35f, 0.45f);
        }
        else
        {
            Assert.True(f.Position.Z < 6.5f, $"walked through the shut door to z = {f.Position.Z}");
            Assert.True(f.Position.Z > 5.5f, $"stopped on the ramp at z = {f.Position.Z}");
            Assert.InRange(f.Position.Y, 0.2f, 0.45f);
        }
    }
}
