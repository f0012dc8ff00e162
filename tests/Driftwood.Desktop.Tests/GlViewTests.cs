/*
 * Checks GlView's projection by sending world points through ToNdc and looking at where they land.
 * The world has +Z ahead at zero yaw, +X right and +Y up, and the tests pin its directions, depth
 * range and triangle winding in GL's coordinates.
 */
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Core;

namespace Driftwood.Desktop.Tests;

public class GlViewTests
{
    /// <summary>
    /// The camera sits at the origin with its near plane at 0.5 and its far plane at 100, the
    /// distances the depth test relies on.
    /// </summary>
    private static GlView Looking(Vector3 eulerDegrees) =>
        GlView.Create(Vector3.Zero, MathX.FromEuler(eulerDegrees), 60f, 16f / 9f, 0.5f, 100f);

    [Theory]
    [InlineData(0f, 1, 0, 0, 0, 0, 10)]      // looking along +Z: +X is right, +Y up
    [InlineData(90f, 0, 0, -10, 10, 0, 0)]   // turned to +X: its right is -Z
    public void What_is_to_the_camera_s_right_lands_on_the_right_and_up_stays_up(float yaw, float rx, float ry, float rz, float ax, float ay, float az)
    {
        var view = Looking(new Vector3(0, yaw, 0));
        var ahead = new Vector3(ax, ay, az);
        // The point is one unit to the side of a target ten units ahead. The checks below want a
        // clear positive offset rather than an exact one, so they test direction and not scale.
        var right = view.ToNdc(ahead + Vector3.Normalize(new Vector3(rx, ry, rz)));
        var up = view.ToNdc(ahead + Vector3.UnitY);

        Assert.Equal(0f, view.ToNdc(ahead).X, 0.001f);
        Assert.True(right.X > 0.05f, $"right went to {right.X}");
        Assert.True(up.Y > 0.05f, $"up went to {up.Y}");
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var view = Looking(Vector3.Zero);
        Assert.Equal(-1f, view.ToNdc(new Vector3(0, 0, 0.5f)).Z, 0.001f);
        Assert.Equal(1f, view.ToNdc(new Vector3(0, 0, 100f)).Z, 0.001f);
    }

    [Fact]
    public void A_front_face_reaches_the_screen_clockwise_so_gl_s_front_is_the_side_to_cull()
    {
        var view = Looking(Vector3.Zero);
        // Clockwise as the camera sees it: up, then down to the right.
        var a = view.ToNdc(new Vector3(0, 0, 5));
        var b = view.ToNdc(new Vector3(0, 1, 5));
        var c = view.ToNdc(new Vector3(1, 0, 5));
        // Twice the triangle's area, with the winding as its sign. Here b lies straight above a
        // and c straight to its right, so the first product is about 0 and the second is positive,
        // which makes the result negative.
        float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        Assert.True(signedArea < 0f, "GL counts a negative area as clockwise, its back face");
    }
}
