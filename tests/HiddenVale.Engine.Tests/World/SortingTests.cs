/*
 * Checks the order in which sprites are drawn, what each camera shows and how far a sprite's
 * bounds reach. Each test opens an EngineTestHost, builds a small scene with WorldFixture, and
 * then asks WorldRenderer.SortedFor for the order, reads the draw commands of a frame that was
 * run, or compares bounds. The sorting layers are static state, so the constructor defines them
 * and Dispose resets them. Because xunit makes a new instance for each test case, every case
 * starts from the same three layers. Tests that run frames must install WorldRenderer on the
 * runtime first; those that only call SortedFor need not.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.World;

public class SortingTests : IDisposable
{
    /// <summary>
    /// Names run from back to front: Background is drawn first and SelectedObject last, on top.
    /// </summary>
    public SortingTests() => SortingLayer.Define("Background", "Default", "SelectedObject");

    public void Dispose() => SortingLayer.Reset();

    /// <summary>
    /// Layer is compared first, then order, then distance. In the third case the camera stands at z
    /// -10, so a at z -5 is 5 away and b at z 5 is 15 away, and the farther b is drawn first. The
    /// case with an undefined layer shows that such a sprite is still drawn. The last case ties on
    /// everything and keeps the order of creation.
    /// </summary>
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
    public void Renderers_draw_by_layer_then_order_then_distance(string sprites, string expected)
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera();
        foreach (var entry in sprites.Split(' '))
        {
            var p = entry.Split(':');
            // The entry's fields are name, layer, order and z, while MakeSprite takes the position
            // before the layer, hence the jump from p[0] to p[3].
            WorldFixture.MakeSprite(p[0], new Vector3(0f, 0f, float.Parse(p[3])), p[1], int.Parse(p[2]));
        }

        Assert.Equal(expected, string.Join(' ', WorldRenderer.SortedFor(camera).Select(r => r.Name)));
    }

    [Fact]
    public void A_sorting_group_sorts_its_children_as_one_unit()
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera();
        var group = new SceneObject("group").AddComponent<SortingGroup>();
        // Against sprites outside, the group's 5 stands for both children and puts them between 4
        // and 6. Their own 100 and -100 only decide which of the two comes first inside the group.
        group.SortingOrder = 5;
        WorldFixture.MakeSprite("inside-high", Vector3.Zero, order: 100, parent: group.Transform);
        WorldFixture.MakeSprite("inside-low", Vector3.Zero, order: -100, parent: group.Transform);
        WorldFixture.MakeSprite("outside-6", Vector3.Zero, order: 6);
        WorldFixture.MakeSprite("outside-4", Vector3.Zero, order: 4);

        Assert.Equal(new[] { "outside-4", "inside-low", "inside-high", "outside-6" }, WorldRenderer.SortedFor(camera).Select(r => r.Name));

        // A layer outranks any order, so the group now follows outside-6 although its 5 is below
        // 6.
        group.SortingLayerName = "SelectedObject";
        Assert.Equal(new[] { "outside-4", "outside-6", "inside-low", "inside-high" }, WorldRenderer.SortedFor(camera).Select(r => r.Name));
    }

    [Fact]
    public void Groups_that_tie_draw_each_whole_the_one_enabled_later_on_top()
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera();
        var expected = new List<string>();
        // Enough pairs that a tie broken by anything but the order of enabling shows in one of them.
        for (var i = 0; i < 24; i++)
        {
            foreach (var name in new[] { $"building-{i}", $"cloud-{i}" })
            {
                // The object is active, so the group is enabled as soon as it is added, and the
                // order of creation is the order of enabling.
                var group = new SceneObject(name).AddComponent<SortingGroup>();
                group.SortingOrder = 3;
                // The high sprite is made before the low one, so low can only come first through
                // its order, not through its age.
                WorldFixture.MakeSprite(name + "-high", Vector3.Zero, order: 50, parent: group.Transform);
                WorldFixture.MakeSprite(name + "-low", Vector3.Zero, order: -50, parent: group.Transform);
                expected.AddRange([name + "-low", name + "-high"]);
            }
        }

        Assert.Equal(expected, WorldRenderer.SortedFor(camera).Select(r => r.Name));
    }

    [Fact]
    public void Cameras_cull_by_layer_and_view_and_draw_in_depth_order()
    {
        using var host = new EngineTestHost();
        WorldRenderer.Install(host.Runtime);
        // The masks are bit sets over object layers: this camera takes layer 0 only and the front
        // one layer 8 only, so no sprite is seen by both.
        var back = WorldFixture.MakeCamera(depth: 0f);
        back.CullingMask = 1 << 0;
        var front = WorldFixture.MakeCamera(depth: 1f);
        front.CullingMask = 1 << 8;
        // With Depth the front camera paints no background over the back camera's picture, which
        // is why just one FillRect is expected below.
        front.ClearFlags = CameraClearFlags.Depth;
        var onLayer8 = WorldFixture.MakeSprite("mini", Vector3.Zero);
        onLayer8.SceneObject.Layer = 8;
        WorldFixture.MakeSprite("main", Vector3.Zero);
        // A camera of size 5 on a 1280×720 screen reaches about 8.9 units to each side, so x = 100
        // is far out of view.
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
    public void Each_frame_draws_its_renderers_once_in_their_sorted_order_as_the_order_changes_between_frames()
    {
        using var host = new EngineTestHost();
        WorldRenderer.Install(host.Runtime);
        WorldFixture.MakeCamera();
        var sprites = new[] { WorldFixture.MakeSprite("a", Vector3.Zero, order: 0), WorldFixture.MakeSprite("b", Vector3.Zero, order: 1), WorldFixture.MakeSprite("c", Vector3.Zero, order: 2) };
        // Runs one frame and names the sprites in the order of their texture commands. MakeSprite
        // gives each sprite a texture object of its own, so reference identity leads from a
        // command back to its sprite. A sprite drawn twice or left out would change the string.
        string Drawn()
        {
            host.RunFrame();
            return string.Join(' ', host.Render.LastFrame.Where(c => c.Kind == DrawKind.Texture)
                .Select(c => sprites.Single(s => ReferenceEquals(s.Sprite!.Texture, c.Texture)).Name));
        }

        Assert.Equal("a b c", Drawn());
        // Out of order after a frame in order (the first found is drawn before the order breaks), then once more.
        sprites[0].SortingOrder = 5;
        // The orders are now a 5, b 1, c 2. The repeated call changes nothing in between, so it
        // catches state left over from the frame before.
        Assert.Equal("b c a", Drawn());
        Assert.Equal("b c a", Drawn());
        // In order again, after a frame that was not, and then after one that was.
        sprites[0].SortingOrder = -1;
        Assert.Equal("a b c", Drawn());
        Assert.Equal("a b c", Drawn());
        // The last found comes out of order after the others were drawn.
        sprites[2].SortingOrder = -2;
        // The orders are now a -1, b 1, c -2.
        Assert.Equal("c a b", Drawn());
        Assert.All(sprites, s => Assert.True(s.IsVisible));
    }

    [Fact]
    public void Sprite_bounds_follow_pivot_pixels_per_unit_and_scale()
    {
        using var host = new EngineTestHost();
        var renderer = WorldFixture.MakeSprite("s", new Vector3(2f, 3f, 0f));
        // 100×50 pixels at 50 per unit make 2×1 units, and the scale doubles that to 4×2. With the
        // pivot in the corner the box runs from (2, 3) to (6, 5).
        renderer.Sprite = Sprite.Create(WorldFixture.WhiteTexture(), new RectF(0, 0, 100, 50), new Vector2(0f, 0f), 50f);
        renderer.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        Assert.Equal(new Vector3(2f, 3f, 0f), renderer.Bounds.Min);
        Assert.Equal(new Vector3(6f, 5f, 0f), renderer.Bounds.Max);
        // The rectangle would end at 50 + 100 = 150, past the texture's width of 100.
        Assert.Throws<ArgumentException>(() => Sprite.Create(WorldFixture.WhiteTexture(), new RectF(50, 0, 100, 10), Vector2.Zero));
    }

    [Fact]
    public void A_sorting_group_switched_on_later_and_off_again_changes_the_order_each_time()
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera();
        var groupObject = new SceneObject("group");
        // Switched off before the group is added, so that neither the group nor the child made
        // below is enabled yet, and the first order lists outside-6 alone.
        groupObject.SetActive(false);
        var group = groupObject.AddComponent<SortingGroup>();
        group.SortingOrder = 5;
        WorldFixture.MakeSprite("inside", Vector3.Zero, order: 100, parent: group.Transform);
        WorldFixture.MakeSprite("outside-6", Vector3.Zero, order: 6);
        var ungrouped = new[] { "outside-6" };
        Assert.Equal(ungrouped, WorldRenderer.SortedFor(camera).Select(r => r.Name));

        groupObject.SetActive(true);
        // The group's 5 counts against 6, not the child's 100.
        Assert.Equal(new[] { "inside", "outside-6" }, WorldRenderer.SortedFor(camera).Select(r => r.Name));

        // Only the component goes off, not its object, so the sprite stays in the list but sorts
        // by its own 100 again.
        group.Enabled = false;
        Assert.Equal(new[] { "outside-6", "inside" }, WorldRenderer.SortedFor(camera).Select(r => r.Name));
    }

    /// <summary>
    /// Negative scales swap the corners and a turn tilts the box, so minimum and maximum have to be
    /// found anew from the transformed corners.
    /// </summary>
    [Theory]
    // scale x, y; position x, y; a parent at (1, 1) or none; turned 30° about z or not
    [InlineData(1f, 1f, 0f, 0f, false, false)]
    [InlineData(2.5f, 0.5f, -3.25f, 7f, false, false)]
    [InlineData(-2f, 1f, 4f, -1f, false, false)]
    [InlineData(1f, -3f, 0.1f, 0.2f, false, false)]
    [InlineData(2f, 2f, 1f, 1f, true, false)]
    [InlineData(2f, 1f, 1f, 1f, false, true)]
    public void SpriteBoundsAreTheBoxOfTheTransformedCorners(float sx, float sy, float x, float y, bool parented, bool turned)
    {
        using var host = new EngineTestHost();
        var parent = parented ? new SceneObject("parent").Transform : null;
        if (parent is not null)
            parent.LocalPosition = new Vector3(1f, 1f, 0f);
        // The position is set in world space after parenting. In the parented case the sprite thus
        // stands at (1, 1), which is (0, 0) relative to its parent.
        var renderer = WorldFixture.MakeSprite("s", new Vector3(x, y, 2f), parent: parent);
        // The pivot is off centre on both axes, so mirroring gives a different box and a lost sign
        // would show.
        renderer.Sprite = Sprite.Create(WorldFixture.WhiteTexture(), new RectF(0, 0, 100, 50), new Vector2(0.25f, 0.75f), 50f);
        renderer.Transform.LocalScale = new Vector3(sx, sy, 1f);
        if (turned)
            renderer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);

        var expected = Bounds.Transformed(renderer.Sprite.Bounds, renderer.Transform.LocalToWorldMatrix);
        var bounds = renderer.Bounds;
        foreach (var (want, got) in new[] { (expected.Min, bounds.Min), (expected.Max, bounds.Max) })
        {
            // Compared to five decimals, because two ways of calculating the same box may round
            // differently.
            Assert.Equal(want.X, got.X, 5);
            Assert.Equal(want.Y, got.Y, 5);
            Assert.Equal(want.Z, got.Z, 5);
        }
    }
}
