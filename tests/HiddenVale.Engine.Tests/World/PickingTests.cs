/*
 * Checks picking by a ray through the camera and by circle overlap against box, circle and polygon
 * colliders. Each test creates its own host and scene, then queries Physics2D without running a
 * frame, so colliders must be found as soon as they are added and changes must count at once. With
 * a camera size of 5, a unit is 72 pixels and the world origin is at (640, 360).
 */
using System.Numerics;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.World;

public class PickingTests
{
    /// <summary>
    /// The circle rows tell it from a box: 30 pixels both ways are 0.42 units on each axis but 0.59
    /// from the centre, outside a radius of 0.5, while 20 both ways are 0.39.
    /// </summary>
    [Theory]
    [InlineData("box", 640f, 360f, true)]
    [InlineData("box", 640f + 72f, 360f, false)]
    [InlineData("circle", 640f + 30f, 360f + 30f, false)]
    [InlineData("circle", 640f + 20f, 360f + 20f, true)]
    [InlineData("triangle", 640f + 20f, 360f - 20f, true)]
    [InlineData("triangle", 640f - 20f, 360f + 20f, false)]
    public void A_ray_through_the_camera_hits_the_shape_and_reports_the_point(string shape, float sx, float sy, bool hits)
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera(5f);
        var obj = new SceneObject(shape);
        Collider2D collider = shape switch
        {
            "box" => obj.AddComponent<BoxCollider2D>(),
            "circle" => obj.AddComponent<CircleCollider2D>(),
            _ => obj.AddComponent<PolygonCollider2D>(),
        };
        if (collider is PolygonCollider2D polygon)
            polygon.Points = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f) };

        var hit = Physics2D.GetRayIntersection(camera.ScreenPointToRay(new Vector2(sx, sy)));

        // A hit converts to bool, and false means that nothing was struck.
        Assert.Equal(hits, (bool)hit);
        if (hits)
        {
            Assert.Same(collider, hit.Collider);
            Assert.Equal((sx - 640f) / 72f, hit.Point.X, 3);
            Assert.Equal((sy - 360f) / 72f, hit.Point.Y, 3);
        }
    }

    [Fact]
    public void The_nearest_enabled_collider_wins_and_disabled_ones_are_skipped()
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera(5f, new Vector3(0f, 0f, -500f));
        var plane = new SceneObject("plane").AddComponent<BoxCollider2D>();
        plane.Size = new Vector2(100f, 100f);
        var item = new SceneObject("item").AddComponent<BoxCollider2D>();
        // The camera looks along +z from -500, so z -2 is nearer than the plane at 0.
        item.Transform.Position = new Vector3(0f, 0f, -2f);
        var sameDepth = new SceneObject("same depth, later").AddComponent<BoxCollider2D>();
        sameDepth.Transform.Position = new Vector3(0f, 0f, -2f);
        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));

        // Two colliders tie at z -2, and the one created first wins.
        Assert.Same(item, Physics2D.GetRayIntersection(ray).Collider);
        Assert.Equal(3, Physics2D.GetRayIntersectionAll(ray).Length);

        item.Enabled = false;
        Assert.Same(sameDepth, Physics2D.GetRayIntersection(ray).Collider);
        // An inactive object is skipped just like a disabled collider, which leaves only the
        // plane.
        sameDepth.SceneObject.SetActive(false);
        Assert.Same(plane, Physics2D.GetRayIntersection(ray).Collider);
        // The plane would still be hit, so it is the mask, which admits layer 8 alone, that rules
        // it out.
        Assert.False(Physics2D.GetRayIntersection(ray, layerMask: 1 << 8));
    }

    [Fact]
    public void Circle_overlap_touches_boxes_circles_and_rotated_shapes()
    {
        using var host = new EngineTestHost();
        var box = new SceneObject("box").AddComponent<BoxCollider2D>();
        box.Transform.Position = new Vector3(10f, 0f, 0f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var circle = new SceneObject("circle").AddComponent<CircleCollider2D>();
        circle.Transform.Position = new Vector3(-10f, 0f, 0f);
        circle.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        // the rotated box's corner reaches 0.707 left of its centre
        Assert.Same(box, Physics2D.OverlapCircle(new Vector2(9f, 0f), 0.3f));
        // The corner is at 9.293, which is 0.293 from the probe's centre: 0.3 reaches it and 0.25
        // doesn't.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(9f, 0f), 0.25f));
        // The larger scale sets the radius: 0.5 times 2 puts the edge at -9, and the probe reaches
        // -9.05. Scaled by y the edge would be at -9.5, out of reach.
        Assert.Same(circle, Physics2D.OverlapCircle(new Vector2(-8.5f, 0f), 0.55f));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(0f, 0f), 1f));
        // Only X is compared: the bounds enclose the rotated box, so they start at 10 - 0.7071.
        Assert.Equal(new Vector3(9.2929f, -0.7071f, 0f).X, box.Bounds.Min.X, 3);
    }
}
