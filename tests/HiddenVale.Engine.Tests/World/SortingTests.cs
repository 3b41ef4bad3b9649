using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.World;

public class SortingTests : IDisposable
{
    public SortingTests() => SortingLayer.Define("Background", "Default", "SelectedObject");

    public void Dispose() => SortingLayer.Reset();

    public static TheoryData<string, string> Cases => new()
    {
        // sprites as name:layer:order:z, expected draw order
        { "a:Default:0:0 b:Background:5:0", "b a" },
        { "a:Default:2:0 b:Default:1:0", "b a" },
        { "a:Default:0:-5 b:Default:0:5", "b a" },
        { "a:SelectedObject:-10:0 b:Default:100:0", "b a" },
        { "a:Unknown:1:0 b:Default:0:0", "b a" },
        { "a:Default:0:0 b:Default:0:0 c:Default:0:0", "a b c" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RenderersDrawByLayerThenOrderThenDistance(string sprites, string expected)
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera();
        foreach (var entry in sprites.Split(' '))
        {
            var p = entry.Split(':');
            WorldFixture.MakeSprite(p[0], new Vector3(0f, 0f, float.Parse(p[3])), p[1], int.Parse(p[2]));
        }

        Assert.Equal(expected, string.Join(' ', WorldRenderer.SortedFor(camera).Select(r => r.Name)));
    }

    [Fact]
    public void ASortingGroupSortsItsChildrenAsOneUnit()
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera();
        var group = new SceneObject("group").AddComponent<SortingGroup>();
        group.SortingOrder = 5;
        WorldFixture.MakeSprite("inside-high", Vector3.Zero, order: 100, parent: group.Transform);
        WorldFixture.MakeSprite("inside-low", Vector3.Zero, order: -100, parent: group.Transform);
        WorldFixture.MakeSprite("outside-6", Vector3.Zero, order: 6);
        WorldFixture.MakeSprite("outside-4", Vector3.Zero, order: 4);

        Assert.Equal(new[] { "outside-4", "inside-low", "inside-high", "outside-6" }, WorldRenderer.SortedFor(camera).Select(r => r.Name));

        group.SortingLayerName = "SelectedObject";
        Assert.Equal(new[] { "outside-4", "outside-6", "inside-low", "inside-high" }, WorldRenderer.SortedFor(camera).Select(r => r.Name));
    }

    [Fact]
    public void CamerasCullByLayerAndViewAndDrawInDepthOrder()
    {
        using var host = new EngineTestHost();
        WorldRenderer.Install(host.Runtime);
        var back = WorldFixture.MakeCamera(depth: 0f);
        back.CullingMask = 1 << 0;
        var front = WorldFixture.MakeCamera(depth: 1f);
        front.CullingMask = 1 << 8;
        front.ClearFlags = CameraClearFlags.Depth;
        var onLayer8 = WorldFixture.MakeSprite("mini", Vector3.Zero);
        onLayer8.SceneObject.Layer = 8;
        WorldFixture.MakeSprite("main", Vector3.Zero);
        var far = WorldFixture.MakeSprite("offscreen", new Vector3(100f, 0f, 0f));

        host.RunFrame();

        var textures = host.Render.LastFrame.Where(c => c.Kind == DrawKind.Texture).Select(c => c.Texture!).ToArray();
        Assert.Equal(2, textures.Length);
        Assert.Single(host.Render.LastFrame, c => c.Kind == DrawKind.FillRect);
        Assert.False(far.IsVisible);
        Assert.True(onLayer8.IsVisible);
        // the sprite is 1 unit = 72 px at size 5 on a 720 px screen, centred
        var sprite = host.Render.LastFrame.First(c => c.Kind == DrawKind.Texture);
        Assert.Equal(new RectF(640f - 36f, 360f - 36f, 72f, 72f), sprite.Rect);
    }

    [Fact]
    public void SpriteBoundsFollowPivotPixelsPerUnitAndScale()
    {
        using var host = new EngineTestHost();
        var renderer = WorldFixture.MakeSprite("s", new Vector3(2f, 3f, 0f));
        renderer.Sprite = Sprite.Create(WorldFixture.WhiteTexture(), new RectF(0, 0, 100, 50), new Vector2(0f, 0f), 50f);
        renderer.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        Assert.Equal(new Vector3(2f, 3f, 0f), renderer.Bounds.Min);
        Assert.Equal(new Vector3(6f, 5f, 0f), renderer.Bounds.Max);
        Assert.Throws<ArgumentException>(() => Sprite.Create(WorldFixture.WhiteTexture(), new RectF(50, 0, 100, 10), Vector2.Zero));
    }
}
