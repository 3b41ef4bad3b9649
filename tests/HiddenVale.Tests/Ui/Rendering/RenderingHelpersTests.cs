/*
 * Tests the rendering helpers for sprites, blur, toggles, sorting and gradients by comparing exact
 * pixels, material values or the draw commands of the last frame. Sprite tests build small
 * textures in memory, so expected pixels can be worked out by hand. Component tests assign fields
 * before the first frame or before activating the object, because the components read their
 * settings when they start. Frames are then run on the simulated engine, and missing parts are
 * checked through its console messages.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Island.World;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Ui.Rendering;

public sealed class RenderingHelpersTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fills four bytes per pixel in R, G, B, A order. The cast truncates and does not clamp, so
    /// channels must lie between 0 and 1.
    /// </summary>
    private static Texture Solid(int width, int height, Color color, string name = "solid")
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = (byte)(color.R * 255);
            rgba[i * 4 + 1] = (byte)(color.G * 255);
            rgba[i * 4 + 2] = (byte)(color.B * 255);
            rgba[i * 4 + 3] = (byte)(color.A * 255);
        }

        return Texture.FromRgba(width, height, rgba, name);
    }

    private static Image NewImage(string name = "icon") => new SceneObject(name, new RectTransform()).AddComponent<Image>();

    [Fact]
    public void Merging_blends_the_overlay_by_its_alpha_inside_a_transparent_border()
    {
        var baseSprite = SpriteUtils.Create(Solid(3, 2, Red, "base"));
        // A null overlay returns the very same sprite, with no new texture made.
        Assert.Same(baseSprite, SpriteUtils.Merge(baseSprite, null, 0, 0));

        // With no border and an opaque overlay identical to the base, the result must keep both
        // its size and its colour.
        var self = SpriteUtils.Merge(baseSprite, baseSprite, 0, 0);
        Assert.Equal((3f, 2f), (self.Rect.Width, self.Rect.Height));
        Assert.All(SpriteUtils.GetSpritePixels(self), c => Assert.Equal(Red, c));

        var half = SpriteUtils.Create(Solid(1, 1, Blue with { A = 128 / 255f }));
        // The border is added on both sides: 3 + 2 * 2 = 7 wide and 2 + 2 * 3 = 8 high.
        var padded = SpriteUtils.Merge(baseSprite, half, 2, 3);
        Assert.Equal((7, 8), (padded.Texture.Width, padded.Texture.Height));
        var pixels = SpriteUtils.GetSpritePixels(padded);
        Assert.Equal(0f, pixels[0].A);
        // Pixels are indexed as row * 7 + column. Row 3, column 2 is the base's first corner, the
        // only pixel the 1 by 1 overlay covers, and half-transparent blue over red gives about 0.5
        // of each. Column 3 is untouched base, and column 5 lies past the base's columns 2 to 4,
        // in the clear border.
        var blended = pixels[3 * 7 + 2];
        Assert.Equal((0.5f, 0.5f), (blended.R, blended.B), new Tolerance());
        Assert.Equal(Red, pixels[3 * 7 + 3]);
        Assert.Equal(0f, pixels[3 * 7 + 5].A);
        Assert.Equal(baseSprite.Texture.Rgba, SpriteUtils.DuplicateTexture(baseSprite.Texture).Rgba);
    }

    [Fact]
    public void A_sprite_with_a_separate_alpha_texture_reads_its_alpha_from_that_textures_red()
    {
        var sprite = SpriteUtils.Create(Solid(2, 1, Red));
        // The second pixel's red is 51, and 51 / 255 = 0.2 becomes its alpha. The texture's own
        // alpha of 255 must be ignored, and the sprite's colour channels must stay as they were.
        sprite.AlphaSplitTexture = Texture.FromRgba(2, 1, [255, 0, 0, 255, 51, 0, 0, 255], "alpha");
        Assert.Equal([1f, 0.2f], SpriteUtils.GetSpritePixels(sprite).Select(c => MathF.Round(c.A, 3)));
        Assert.Equal([1f, 1f], SpriteUtils.GetSpritePixels(sprite).Select(c => c.R));
    }

    [Fact]
    public void Padding_keeps_the_old_pixels_in_the_middle_only_when_asked()
    {
        var texture = Solid(2, 2, Red);
        // Zero or negative padding adds nothing, so the same texture object comes back and not a
        // copy.
        Assert.Same(texture, SpriteUtils.PadTexture(texture, 0, -1, true));
        var kept = SpriteUtils.PadTexture(texture, 1, 1, Blue, true);
        var pixels = SpriteUtils.GetPixels(kept, new RectF(0, 0, 4, 4));
        // A border of one pixel makes the 2 by 2 texture 4 by 4. The first eight pixels are two
        // rows: one all border, then border, two old pixels, border.
        Assert.Equal([Blue, Blue, Blue, Blue, Blue, Red, Red, Blue], pixels[..8]);
        // Only the width grows here, from 2 to 4. With keeping off and no colour given, the middle
        // is clear too, so the old red pixels are gone.
        var dropped = SpriteUtils.GetPixels(SpriteUtils.PadTexture(texture, 1, 0, false), new RectF(0, 0, 4, 2));
        Assert.All(dropped, c => Assert.Equal(Color.Clear, c));
        Assert.Throws<InvalidOperationException>(() => SpriteUtils.DuplicateTexture(Texture.FromPng(HiddenVale.Tests.Support.PngHeader.Of(1, 1))));
    }

    [Fact]
    public void The_blur_scales_its_offsets_by_the_down_sample_and_widens_them_per_iteration()
    {
        var source = new RenderTexture(8, 8);
        source.Clear(Color.Black);

        BlurHelper.ApplyBlur(source, 0, 4f, 2);
        // A size of 4 with a down-sample of 2 gives 4 / (1 << 2) = 1, and this value is set even
        // with zero iterations.
        Assert.Equal(new Vector4(1f, -1f, 0f, 0f), BlurHelper.BlurMaterial.GetVector("_Parameter"));
        BlurHelper.ApplyBlur(source, 3, 4f, 2);
        // The offset grows by one per iteration, so three iterations use 1, 2 and 3, and the
        // material keeps the last.
        Assert.Equal(new Vector4(3f, -3f, 0f, 0f), BlurHelper.BlurMaterial.GetVector("_Parameter"));
        // A down-sample of 34 gives the same result as 2. This matches a C# int shift, which uses
        // only the low five bits of its count: 34 & 31 = 2.
        BlurHelper.ApplyBlur(source, 1, 4f, 34);
        Assert.Equal(new Vector4(1f, -1f, 0f, 0f), BlurHelper.BlurMaterial.GetVector("_Parameter"));
        Assert.Equal(BlurHelper.BLUR_SHADER_NAME, BlurHelper.BlurMaterial.Shader.Name);
    }

    [Fact]
    public void A_sprite_pair_makes_one_covering_child_reuses_it_and_hides_it_without_a_second_frame()
    {
        var image = NewImage();
        var item = SpriteLibraryTests.NewSprite("hut");
        var frame = SpriteLibraryTests.NewSprite("hut_0");

        image.SetSpritePair(new SpritePair { firstSprite = item, secondSprite = frame }, image);
        // The second call must find the child made by the first and reuse it; the single-child
        // check below fails if it adds another.
        image.SetSpritePair(new SpritePair { firstSprite = item, secondSprite = frame });
        var children = Enumerable.Range(0, image.Transform.ChildCount).Select(i => image.Transform.GetChild(i).SceneObject).ToList();
        var child = Assert.Single(children);
        Assert.Equal(SpritePairImageExtensions.SECOND_IMAGE_CHILD_NAME, child.Name);
        var second = child.GetComponent<Image>()!;
        var rect = (RectTransform)child.Transform;
        // Anchors from zero to one with a zero size delta stretch the child over its parent, so
        // the second sprite follows the image's size.
        Assert.Equal((frame, true, Vector2.Zero, Vector2.One, Vector2.Zero), (second.Sprite, second.PreserveAspect, rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));

        // Without a second sprite the child is switched off but neither destroyed nor emptied, so
        // it still holds the old frame and can be reused.
        image.SetSpritePair(new SpritePair { firstSprite = item });
        Assert.Equal((true, false, frame), (image.SceneObject.ActiveSelf, child.ActiveSelf, second.Sprite));

        var plain = NewImage("plain");
        plain.SetSpritePair(new SpritePair { firstSprite = item });
        // An image that never had a second sprite gets no child at all.
        Assert.Equal(0, plain.Transform.ChildCount);
        // Null switches the whole object off and leaves the old sprite in place.
        plain.SetSpriteOrDisable(null);
        Assert.Equal((false, item), (plain.SceneObject.ActiveSelf, plain.Sprite));
    }

    [Fact]
    public void Toggle_alpha_dims_an_unselected_graphic_at_once_or_over_the_fade()
    {
        var toggle = new SceneObject("toggle", new RectTransform()).AddComponent<Toggle>();
        // The state is set silently before any ToggleAlpha exists, so the components must read it
        // when they start and cannot rely on a change event.
        toggle.SetIsOnWithoutNotify(false);
        var instant = NewImage("instant");
        var dim = instant.SceneObject.AddComponent<ToggleAlpha>();
        dim.toggle = toggle;
        dim.animateFade = false;
        var faded = NewImage("faded");
        faded.SceneObject.AddComponent<ToggleAlpha>().toggle = toggle;

        host.Engine.RunFrame();
        Assert.Equal(0.6f, instant.Color.A);
        // After one frame the animated graphic has begun to dim but has not arrived, while the
        // other is already at 0.6.
        Assert.True(faded.Color.A > 0.6f);
        host.Engine.AdvanceSeconds(0.35);
        Assert.Equal(0.6f, faded.Color.A, 3);

        // The property setter notifies its listeners, so the instant graphic is back at full alpha
        // without a frame, while the animated one needs time again.
        toggle.IsOn = true;
        Assert.Equal(1f, instant.Color.A);
        host.Engine.AdvanceSeconds(0.35);
        Assert.Equal(1f, faded.Color.A, 3);
    }

    [Fact]
    public void Toggle_alpha_without_its_parts_says_which_one_is_missing()
    {
        var bare = host.Engine.CreateObject<ToggleAlpha>("bare");
        var noGraphic = host.Engine.CreateObject<ToggleAlpha>("no graphic");
        // With its toggle present, this object can only fail on the graphic, so the two messages
        // come from different objects.
        noGraphic.toggle = new SceneObject("toggle", new RectTransform()).AddComponent<Toggle>();
        host.Engine.RunFrame();
        var errors = string.Join("\n", host.Engine.Console.Select(e => e.Message));
        Assert.Contains("Toggle component missing!", errors);
        Assert.Contains("Graphic component missing!", errors);
    }

    [Fact]
    public void The_sorting_is_applied_when_created_and_again_on_each_set()
    {
        var obj = new SceneObject("clouds");
        // The object stays inactive until the order is set, so the sorting applied on creation
        // already uses 4 and not the field's default.
        obj.SetActive(false);
        var line = obj.AddComponent<Engine.World.LineRenderer>();
        var sorting = obj.AddComponent<SetMeshSortingLayer>();
        sorting.sortingOrder = 4;
        // Activation alone has to pass the values to the line renderer; Set is called only
        // afterwards, to show that later changes are applied at once.
        obj.SetActive(true);
        Assert.Equal(("Default", 4), (line.SortingLayerName, line.SortingOrder));
        sorting.Set("Foreground", 9);
        Assert.Equal(("Foreground", 9), (line.SortingLayerName, line.SortingOrder));
    }

    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f;

        /// <summary>
        /// Pairs within the tolerance count as equal and so must have equal hash codes, which a
        /// constant ensures.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    /// <summary>
    /// Sets the state without raising the change event, so a component attached later starts from
    /// the given state.
    /// </summary>
    private static Toggle NewToggle(bool on)
    {
        var toggle = new SceneObject("toggle", new RectTransform()).AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    /// <summary>
    /// Finds the mesh by its object's name and throws unless the last frame holds exactly one, so
    /// names must be unique among the drawn meshes. Run a frame first, since it reads what was last
    /// drawn.
    /// </summary>
    private DrawCommand DrawnMesh(string name) => host.Engine.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh && c.Text == name);

    [Fact]
    public void The_material_toggles_draw_the_other_material_while_off_and_the_own_one_while_on()
    {
        var own = new Material(Shader.Find("UI/Default")!);
        var gray = new Material(Shader.Find("Hidden/Grayscale")!);
        var toggle = NewToggle(on: false);
        var canvas = UiBuilder.Canvas("Canvas");
        var plain = canvas.Child("plain").Size(100, 100).Image(color: Red).Get<Image>();
        plain.Material = own;
        var swap = plain.SceneObject.AddComponent<ToggleMaterial>();
        swap.toggle = toggle;
        swap.material = gray;

        // Built inactive so that the toggle and the template material are in place when the
        // component wakes.
        var bwObject = canvas.Child("bw").Size(100, 100).Image(color: Blue).Active(false).Object;
        var bw = bwObject.AddComponent<ToggleBlackAndWhiteMaterial>();
        bw.toggle = toggle;
        bw.bwMaterialPrefab = gray;
        bwObject.SetActive(true);

        host.Engine.RunFrame();
        Assert.Same(gray, DrawnMesh("plain").Material);
        var copy = DrawnMesh("bw").Material;
        Assert.NotNull(copy);
        Assert.NotSame(gray, copy); // the template's own copy
        Assert.Equal("Hidden/Grayscale", copy!.Shader.Name);

        // The materials are checked in the drawn frame, so another frame must run after the
        // switch.
        toggle.IsOn = true;
        host.Engine.RunFrame();
        Assert.Same(own, DrawnMesh("plain").Material);
        // This image was given no material of its own, so switching on brings it back to none,
        // whereas the other image returns to the one assigned to it.
        Assert.Null(DrawnMesh("bw").Material);
    }

    [Fact]
    public void The_material_toggles_without_their_parts_say_which_one_is_missing()
    {
        host.Engine.CreateObject<ToggleMaterial>("bare");
        host.Engine.CreateObject<ToggleMaterial>("no graphic").toggle = NewToggle(on: true);
        host.Engine.CreateObject<ToggleBlackAndWhiteMaterial>("bare bw");
        host.Engine.RunFrame();
        var errors = host.Engine.Console.Select(e => e.Message).ToArray();
        // All three objects lack a graphic, yet only the one with a toggle reports it: a missing
        // toggle is reported first, and that component then says nothing about the graphic.
        Assert.Equal(2, errors.Count(e => e.Contains("Toggle component missing!")));
        Assert.Single(errors, e => e.Contains("Graphic component missing!"));
    }

    [Fact]
    public void A_reflected_gradient_mirrors_about_its_middle_and_the_image_draws_through_the_gradient_shader()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var obj = canvas.Child("gradient").Size(200, 50).Active(false).Object;
        var image = obj.AddComponent<GradientImage>();
        image.gradient = Gradient.Between(Red, Blue);
        image.gradientType = GradientImage.GradientType.Reflected;
        image.gradientRotation = 90f;
        // Activation comes after the gradient fields are set, so the first texture is already
        // built from them.
        obj.SetActive(true);
        host.Engine.RunFrame();

        var texture = image.gradientTexture!;
        Assert.Equal((16, 1), (texture.Width, texture.Height));
        // Pixels 4 and 12 lie equally far from the middle at 8. With t = 1 - |x - 8| / 8 both give
        // 0.5, while pixel 0 gives 0 and so the start colour.
        Assert.Equal(Pixel(texture, 4), Pixel(texture, 12));
        Assert.Equal(((byte)0, (byte)0, (byte)255), Pixel(texture, 8)); // t = 1 at the middle: the end colour
        Assert.Equal(((byte)255, (byte)0, (byte)0), Pixel(texture, 0));

        var material = DrawnMesh("gradient").Material!;
        Assert.Equal(Shader.GradientName, material.Shader.Name);
        Assert.Same(texture, material.GetTexture("_GradientTex"));
        Assert.Equal(0, material.GetInt("_GradientType")); // reflected differs from linear only in the texture
        // The rotation field is in degrees and the shader value in radians, so 90 becomes pi / 2.
        Assert.Equal(MathF.PI / 2f, material.GetFloat("_GradientRotation"), 4);

        image.gradientType = GradientImage.GradientType.Radial;
        image.invertGradient = true;
        // The texture and shader values are rebuilt by this call, which therefore follows the
        // field changes and precedes the frame.
        image.UpdateGradient();
        host.Engine.RunFrame();
        Assert.Equal(1, DrawnMesh("gradient").Material!.GetInt("_GradientType"));
        // Pixel 0 was red, the start colour, before; with the gradient inverted it holds the end
        // colour, blue.
        Assert.Equal(((byte)0, (byte)0, (byte)255), Pixel(image.gradientTexture!, 0)); // inverted
    }

    [Fact]
    public void The_atlas_rectangle_goes_to_the_images_material_in_texture_fractions_from_the_bottom()
    {
        var atlas = Texture.FromRgba(100, 50, new byte[100 * 50 * 4], "atlas");
        var canvas = UiBuilder.Canvas("Canvas");
        // The node is inactive while the sprite and the atlas component are added, so the
        // rectangle is worked out from the final sprite on activation.
        var node = canvas.Child("icon").Size(40, 40).Active(false);
        var image = node.Object.AddComponent<GradientImage>();
        image.Sprite = new Sprite(atlas, new RectF(20, 10, 30, 20));
        node.Object.AddComponent<ShaderSpriteAtlasRect>();
        node.Object.SetActive(true);
        host.Engine.RunFrame();

        // Rows 10..30 from the top of a 50-row texture are 20..40 from the bottom.
        var rect = image.MaterialForRendering!.GetVector("_SpriteAtlasRect");
        // The vector holds left, bottom, right, top. Columns 20 to 50 of 100 give 0.2 and 0.5;
        // rows 20 to 40 of 50, counted from the bottom, give 0.4 and 0.8. The small distance
        // allows for float rounding.
        Assert.True(Vector4.Distance(new Vector4(0.2f, 0.4f, 0.5f, 0.8f), rect) < 1e-5f, $"atlas rectangle {rect}");
    }

    /// <summary>
    /// Reads the first row only, which is enough for a gradient texture one pixel high, and leaves
    /// out alpha. The texture must still hold its RGBA bytes.
    /// </summary>
    private static (byte, byte, byte) Pixel(Texture texture, int x) => (texture.Rgba![x * 4], texture.Rgba[x * 4 + 1], texture.Rgba[x * 4 + 2]);
}
