using System.Numerics;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.Ui.Events;

public class Physics2DRaycasterTests
{
    /// <summary>A camera over a 1280 × 720 world (a unit a pixel, y up from the bottom) and a collider covering it.</summary>
    private static PointerLog World(EngineTestHost host, bool withRaycaster, int colliderLayer = 0)
    {
        var cameraObject = host.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(640, 360, -500);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 360;
        camera.CullingMask = 1;
        if (withRaycaster)
            cameraObject.AddComponent<Physics2DRaycaster>();
        var plane = host.CreateObject("Plane");
        plane.Layer = colliderLayer;
        var collider = plane.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1280, 720);
        collider.Offset = new Vector2(640, 360);
        return plane.AddComponent<PointerLog>();
    }

    [Theory]
    [InlineData(true, 0, new[] { "enter", "down", "up", "click" })]
    [InlineData(false, 0, new string[0])]   // a camera without a raycaster sends the world nothing
    [InlineData(true, 3, new string[0])]    // nor does one that does not see the collider's layer
    public void A_camera_with_a_raycaster_sends_pointer_events_to_the_colliders_it_sees_without_any_canvas(bool raycaster, int layer, string[] expected)
    {
        using var host = new EngineTestHost();
        var log = World(host, raycaster, layer);
        host.RunFrame();

        host.TapAt(new Vector2(300, 200));

        Assert.Equal(expected, log.Calls);
    }

    [Fact]
    public void A_ui_raycast_target_covers_the_world_behind_it()
    {
        using var host = new EngineTestHost();
        var log = World(host, withRaycaster: true);
        var clicks = 0;
        UiBuilder.Canvas("Hud").Child("Button").AnchorAt(0, 1, new Vector2(100, -100)).Size(200, 200).Image().Button(() => clicks++);
        host.RunFrame();

        host.TapAt(new Vector2(100, 100));
        host.TapAt(new Vector2(900, 500));

        Assert.Equal(1, clicks);
        Assert.Single(log.Calls, c => c == "click");
    }

    // Of overlapping colliders at one depth the one drawn on top takes the touch, whatever was made first.
    [Theory]
    [InlineData(9, 5, "Top")] // made last, drawn on top
    [InlineData(5, 9, "Bottom")] // made first, drawn on top
    public void Of_overlapping_colliders_the_one_drawn_on_top_takes_the_touch(int topOrder, int bottomOrder, string touched)
    {
        using var host = new EngineTestHost();
        var plane = World(host, withRaycaster: true);
        var logs = new Dictionary<string, PointerLog>();
        foreach (var (name, order) in new[] { ("Bottom", bottomOrder), ("Top", topOrder) })
        {
            var piece = host.CreateObject(name);
            piece.Transform.Position = new Vector3(300, 360, 0);
            piece.AddComponent<SpriteRenderer>().SortingOrder = order;
            piece.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
            logs[name] = piece.AddComponent<PointerLog>();
        }
        host.RunFrame();

        host.TapAt(new Vector2(300, 360));

        Assert.Contains("down", logs[touched].Calls);
        Assert.DoesNotContain("down", plane.Calls);
        Assert.DoesNotContain("down", logs[touched == "Top" ? "Bottom" : "Top"].Calls);
    }
}
