/*
 * Tests an overlay that catches taps except where registered UI or world objects open it. The
 * constructor builds a 1920 by 1080 canvas with a full-screen overlay, and tests add entries,
 * render the mask and then probe screen points. Rendering comes between a change of entries and a
 * probe, because the probe reads the mask that was last rendered. Later tests look at the frame's
 * draw commands to check which material and texture the overlay uses and how it cuts UI below it.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Ui.Popups;

public sealed class RaycastMaskTests : IDisposable
{
    private const int MaskLayer = 9;

    private readonly FrameworkHost framework = new();
    private readonly RaycastMask mask;
    private readonly Canvas canvas;

    /// <summary>
    /// The screen size and the layer name are set before the mask component exists and before the
    /// first frame, so the mask starts with both in place. The overlay gets its Image before its
    /// RaycastMask.
    /// </summary>
    public RaycastMaskTests()
    {
        host.Render.ScreenWidth = 1920;
        host.Render.ScreenHeight = 1080;
        LayerMask.SetLayerName(MaskLayer, "tutorial_mask");
        canvas = new SceneObject("TutorialOverlay", new RectTransform()).AddComponent<Canvas>();
        var overlay = UiRects.Child("Overlay", canvas.SceneObject, new Vector2(1920, 1080));
        overlay.SceneObject.AddComponent<Image>();
        mask = overlay.SceneObject.AddComponent<RaycastMask>();
        mask.worldMaskLayerName = "tutorial_mask";
        mask.uiBlockerMaterial = new Material(Shader.Find(RaycastMask.BLUR_SHADER_NAME)!);
        host.RunFrame();
    }

    private EngineTestHost host => framework.Engine;

    public void Dispose()
    {
        // The layer name table is static and outlives the host, so the name registered in the
        // constructor is removed here to keep it out of other tests.
        framework.Dispose();
        LayerMask.ResetNames();
    }

    /// <summary>
    /// Renders without a fade, so the 70 percent black blocker applies at once and no time needs to
    /// be stepped.
    /// </summary>
    private void Render() => mask.RenderMask(false, 0f, new Color(0f, 0f, 0f, 0.7f), Color.White);

    // UI screen points: pixels from the lower left.
    private bool Caught(float x, float y) => mask.IsRaycastLocationValid(new Vector2(x, y));

    [Fact]
    public void Before_any_rendering_every_tap_passes_and_a_mask_without_entries_catches_every_tap()
    {
        // Until a mask has been rendered the overlay blocks nothing. The first render without
        // entries reverses that and closes the whole screen.
        Assert.False(Caught(960, 540));

        Render();

        Assert.True(Caught(960, 540));
        Assert.True(Caught(5, 5));
    }

    [Fact]
    public void The_mask_is_at_most_half_the_screen_high_and_never_grows_again()
    {
        Render();
        // Half of 1080 would be 540, but the mask is 480 high. The width follows the screen's
        // shape: 480 * 16 / 9 is 853.3, which becomes 854.
        Assert.Equal((854, 480), mask.MaskSize);

        host.Render.ScreenWidth = 1280;
        host.Render.ScreenHeight = 720;
        Render();
        Assert.Equal((640, 360), mask.MaskSize);

        host.Render.ScreenWidth = 1920;
        host.Render.ScreenHeight = 1080;
        Render();
        // Back on the large screen the height stays at 360 and does not return to 480, so a mask
        // that has shrunk keeps its smaller size.
        Assert.Equal(360, mask.MaskSize.Height);
    }

    [Fact]
    public void Taps_pass_only_over_a_masked_ui_element_and_after_clearing_the_entries_nothing_passes()
    {
        // The button's centre is 300 right of the screen's centre at 960, 540, so it covers x 1160
        // to 1360 and y 490 to 590. The three probes hit its centre, the screen's centre and a
        // point above it.
        var button = UiRects.Child("Button", canvas.SceneObject, new Vector2(200, 100), new Vector2(300, 0));
        button.SceneObject.AddComponent<Image>();
        host.RunFrame();

        mask.AddUIMask(button.SceneObject, false);
        Render();
        Assert.False(Caught(1260, 540));
        Assert.True(Caught(960, 540));
        Assert.True(Caught(1260, 700));

        mask.ClearMask();
        Render();
        Assert.True(Caught(1260, 540));
    }

    [Fact]
    public void A_ui_entry_with_children_opens_its_childrens_graphics_too_and_the_last_flag_wins()
    {
        // The panel is centred at 960 - 400 = 560 and the badge, placed relative to the panel, at
        // 560 + 300 = 860. They do not overlap, so each probe tests one of them.
        var panel = UiRects.Child("Panel", canvas.SceneObject, new Vector2(100, 100), new Vector2(-400, 0));
        panel.SceneObject.AddComponent<Image>();
        var badge = UiRects.Child("Badge", panel.SceneObject, new Vector2(100, 100), new Vector2(300, 0));
        badge.SceneObject.AddComponent<Image>();
        host.RunFrame();

        mask.AddUIMask(panel.SceneObject, false);
        // Adding the same object again replaces its flag and does not create a second entry. If
        // both entries were kept, the badge would stay open after the later call with false.
        mask.AddUIMask(panel.SceneObject, true);
        Render();
        Assert.False(Caught(560, 540));
        Assert.False(Caught(860, 540));

        mask.AddUIMask(panel.SceneObject, false);
        Render();
        Assert.False(Caught(560, 540));
        Assert.True(Caught(860, 540));
    }

    /// <summary>
    /// Makes an opaque sprite one world unit wide: 4 pixels at 4 pixels per unit. The position is
    /// set after parenting and as a local one, so a child's place is relative to its parent.
    /// </summary>
    private static SpriteRenderer WorldSprite(string name, Vector3 position, Transform? parent = null)
    {
        var item = new SceneObject(name);
        if (parent is not null)
            item.Transform.SetParent(parent, false);
        item.Transform.LocalPosition = position;
        var pixels = Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray();
        var sprite = Sprite.Create(Texture.FromRgba(4, 4, pixels, name), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f), pixelsPerUnit: 4f);
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    [Fact]
    public void A_world_entry_without_children_opens_only_its_own_object_and_every_layer_comes_back()
    {
        var camera = new SceneObject("WorldCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var building = WorldSprite("Building", new Vector3(-3, 0, 0));
        // Local x 6 under a parent at -3 puts the flag at world x 3, well clear of the building,
        // so the two probes cannot hit the same sprite.
        var flag = WorldSprite("Flag", new Vector3(6, 0, 0), building.Transform);
        mask.WorldCamera = camera;
        host.RunFrame();

        mask.AddWorldMask(building.SceneObject, false);
        Render();

        // Ortho size 5 on a 1080-high screen: 108 pixels a unit, the origin in the middle.
        Assert.False(Caught(960 - 3 * 108, 540));
        Assert.True(Caught(960 + 3 * 108, 540));
        // Rendering a world entry must leave no trace: both objects are back on layer 0, the
        // camera again draws all layers (-1 has all bits set), and it no longer targets a texture.
        Assert.Equal((0, 0), (building.SceneObject.Layer, flag.SceneObject.Layer));
        Assert.Equal(-1, camera.CullingMask);
        Assert.Null(camera.TargetTexture);
    }

    [Fact]
    public void The_overlay_takes_the_blocker_and_glow_colours_and_fades_the_blocker_in_when_asked()
    {
        var blocker = new Color(0f, 0f, 0f, 0.7f);
        var material = mask.uiBlockerMaterial!;

        mask.RenderMask(true, 0.5f, blocker, Color.White);
        // Right after the call only the blocker starts from zero alpha; the glow colour is applied
        // in full at once. After 0.6 s the 0.5 s fade has ended at the requested 0.7.
        Assert.Equal(0f, material.GetColor(RaycastMask.COLOR).A);
        Assert.Equal(Color.White, material.GetColor(RaycastMask.GLOW_COLOR));
        Assert.NotNull(material.GetTexture(RaycastMask.MAIN_TEXTURE));

        host.AdvanceSeconds(0.6);
        Assert.Equal(0.7f, material.GetColor(RaycastMask.COLOR).A, 3);
    }

    /// <summary>
    /// Single throws unless the last frame holds exactly one such mesh, so a missing or doubled
    /// overlay fails the test here.
    /// </summary>
    private DrawCommand Overlay() => host.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh && c.Text == "Overlay");

    [Fact]
    public void Like_a_mask_the_overlay_cuts_the_ui_below_it_to_what_it_darkens_and_not_while_it_is_off()
    {
        // The constructor's material uses the blur shader; this test swaps in the mask blocker
        // shader before rendering, so the checks below read the mask texture from this new
        // material.
        mask.uiBlockerMaterial = new Material(Shader.Find(Shader.MaskBlockerName)!);
        var panel = UiRects.Child("Panel", mask.SceneObject, new Vector2(400, 200));
        panel.SceneObject.AddComponent<Image>();
        Render();
        host.RunFrame();

        var cut = host.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh && c.Text == "Panel").Mask!;
        Assert.Null(Overlay().Mask); // the overlay is not cut by itself
        Assert.Equal(1f, cut.GetFloat("_MaskSource")); // by the blocker's closed part, not by a picture's alpha
        Assert.Same(mask.uiBlockerMaterial.MainTexture, cut.GetTexture("_MaskTex"));
        Assert.Equal(new Vector4(0, 0, 1920, 1080), cut.GetVector("_MaskRect"));

        // Disabling the component has to release the child as well, otherwise the panel would
        // still be cut by an overlay that is off.
        mask.Enabled = false;
        host.RunFrame();
        Assert.Null(host.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh && c.Text == "Panel").Mask);
    }

    [Fact]
    public void The_overlay_draws_its_mask_through_the_blocker_material_and_draws_no_colour_when_its_graphic_is_hidden()
    {
        Render();
        host.RunFrame();
        var drawn = Overlay();
        Assert.Same(mask.uiBlockerMaterial, drawn.Material);
        Assert.Equal("RaycastMask", drawn.Texture!.Name); // the mask texture is what the blocker shader reads

        // Hiding the graphic must not change the shared blocker material. The overlay is still
        // drawn, but with another material of the same shader whose blocker and glow alphas are
        // both 0.
        mask.ShowMaskGraphic = false;
        host.RunFrame();
        var hidden = Overlay().Material!;
        Assert.NotSame(mask.uiBlockerMaterial, hidden);
        Assert.Equal((0f, 0f), (hidden.GetColor(RaycastMask.COLOR).A, hidden.GetColor(RaycastMask.GLOW_COLOR).A));
        Assert.Equal(mask.uiBlockerMaterial!.Shader, hidden.Shader);
    }

    [Fact]
    public void Without_a_blocker_material_the_overlay_makes_one_of_the_blocker_shader_and_eight_masks_deep_it_draws_plainly()
    {
        mask.uiBlockerMaterial = null;
        host.RunFrame();
        Assert.Equal(Shader.MaskBlockerName, Overlay().Material!.Shader.Name);

        var parent = canvas.SceneObject;
        // Nests eight full-screen masks, each the parent of the next, and then moves the overlay
        // below the innermost one to use up the available mask depth.
        for (var i = 0; i < 8; i++)
        {
            var level = UiRects.Child("Mask" + i, parent, new Vector2(1920, 1080)).SceneObject;
            level.AddComponent<Image>();
            level.AddComponent<Mask>();
            parent = level;
        }

        mask.SceneObject.Transform.SetParent(parent.Transform, false);
        // Two frames run so that Assert.Single can show the depth error is logged once and not
        // repeated per frame. The overlay is still drawn, without a special material.
        host.RunFrames(2);
        Assert.Null(Overlay().Material);
        Assert.Single(host.Console, e => e.Message.Contains(RaycastMask.STENCIL_DEPTH_ERROR));
    }
}
