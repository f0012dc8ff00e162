/*
 * Checks camera lookup, projection, culling and screen rays, and the choice of a mesh by distance.
 * The camera tests need a host, whose screen centre is expected at (640, 360); the level-of-detail
 * test works on plain objects without one.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(float far = 100f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.farClipPlane = far;
        return cam;
    }

    [Fact]
    public void MainCameraIsTheTaggedOneAndProjectsAheadToTheCentre()
    {
        using var host = new HeadlessHost();
        // An untagged camera is created first, so taking the first camera found would fail.
        new GameObject("other").AddComponent<Camera>();
        var cam = MakeCamera();
        Assert.Same(cam, Camera.main);

        var p = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640f, p.X, 2);
        Assert.Equal(360f, p.Y, 2);
        // The third component is the depth in front of the camera, not a screen coordinate.
        Assert.Equal(10f, p.Z, 3);

        // +X is to the right on screen, +Y up (screen y down).
        var right = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(right.X > 640f && right.Y < 360f);
    }

    [Theory]
    [InlineData(0, 0, 10, true)]    // straight ahead
    [InlineData(0, 0, 150, false)]  // past the far clip plane
    [InlineData(0, 0, -10, false)]  // behind
    [InlineData(80, 0, 10, false)]  // far off to the side
    public void CullingKeepsOnlyWhatIsInTheViewVolume(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(far: 100f);
        Assert.Equal(visible, cam.CanSee(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void ScreenRayThroughTheCentreLooksForward()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        // A quarter turn about y swings the forward direction from +Z to +X, so a ray that ignored
        // the camera's rotation would fail.
        cam.transform.localEulerAngles = new Vector3(0, 90, 0);
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.direction) < 1e-4f);
    }

    [Fact]
    public void LodPicksByDistanceScaledByQuality()
    {
        var near = new Mesh("near");
        var far = new Mesh("far");
        var lod = new LODGroup { Levels = { new(near, 50f), new(far, 200f) } };
        Assert.Same(near, lod.Pick(40f, 1f));
        Assert.Same(far, lod.Pick(60f, 1f));
        Assert.Null(lod.Pick(250f, 1f));
        // Halving the quality makes 40 m count like 80 m, past the near mesh's limit of 50 but
        // within the far mesh's 200. Beyond the last limit, no mesh is picked.
        Assert.Same(far, lod.Pick(40f, 0.5f));
    }
}
