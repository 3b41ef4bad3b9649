using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Tests.Ui.Graphics;

public class MaskTests
{
    private static readonly Texture Atlas = Texture.FromRgba(64, 32, new byte[64 * 32 * 4], "atlas");

    [Fact]
    public void A_mask_of_a_simple_sprite_cuts_its_children_by_that_sprites_alpha_where_it_lies_whatever_they_draw_with()
    {
        using var screen = new UiTestScreen();
        var round = new Sprite(Atlas, new RectF(32, 0, 32, 32));
        var mask = screen.Canvas.Child("Mask").AnchorAt(0, 1, new Vector2(100, -50)).Size(400, 300).Image(round).With<Mask>();
        mask.Child("Row").AnchorAt(0, 1).Size(400, 60).Image(color: Color.White);
        var own = new Material(Shader.Find("Hidden/Grayscale")!);
        mask.Child("Icon").AnchorAt(0, 1).Size(60, 60).Image(color: Color.White).Get<Image>().Material = own;
        screen.Host.RunFrame();

        var meshes = screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Mesh).ToArray();
        Assert.Null(meshes[0].Mask); // the mask's own graphic is not cut by itself
        var cut = meshes[1].Mask!;
        Assert.Null(meshes[1].Material);
        Assert.Equal(Shader.AlphaMaskName, cut.Shader.Name);
        Assert.Same(Atlas, cut.GetTexture("_MaskTex"));
        Assert.Equal(new Vector4(100, 50, 400, 300), cut.GetVector("_MaskRect"));
        Assert.Equal(new Vector4(0.5f, 0f, 1f, 1f), cut.GetVector("_MaskUV"));
        Assert.Equal(cut.GetVector("_MaskUV"), cut.GetVector("_MaskInnerUV")); // a simple image stretches all of it
        Assert.Equal(Vector4.Zero, cut.GetVector("_MaskBorder"));
        // A graphic with a material of its own keeps it and is cut by the mask too.
        Assert.Equal((own, cut), (meshes[2].Material, meshes[2].Mask));
        Assert.Contains(screen.Host.Render.LastFrame, c => c.Kind == DrawKind.PushClip && c.Rect == new RectF(100, 50, 400, 300));
    }

    [Fact]
    public void A_mask_of_a_sliced_frame_keeps_its_borders_on_screen_and_a_rect_mask_clips_by_rectangle_only()
    {
        using var screen = new UiTestScreen(960, 540); // the canvas at half scale
        var frame = new Sprite(Atlas, new RectF(0, 0, 32, 32), new Vector4(8, 4, 6, 2));
        screen.Canvas.Child("Rect").AnchorAt(0, 1).Size(200, 200).With<RectMask2D>()
            .Child("Row").Size(100, 100).Image(color: Color.White);
        var filled = screen.Canvas.Child("Filled").AnchorAt(0, 1, new Vector2(600, 0)).Size(200, 200).Image(frame, type: ImageType.Filled).With<Mask>();
        filled.Child("Row").Size(100, 100).Image(color: Color.White);
        var sliced = screen.Canvas.Child("Sliced").AnchorAt(0, 1, new Vector2(300, 0)).Size(200, 200).Image(frame, type: ImageType.Sliced).With<Mask>();
        sliced.Child("Row").Size(100, 100).Image(color: Color.White);
        screen.Host.RunFrame();

        var masks = screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Mesh).Select(c => c.Mask).ToArray();
        Assert.Null(masks[0]); // the rect mask's row: a scissor only
        var cut = masks[4]!; // the sliced frame's row, after the filled mask, its row and the frame itself
        // Left 8, top 2, right 6, bottom 4 sprite pixels, one local unit each (the sprite's and the canvas's 100 per unit), at half scale.
        Assert.Equal(new Vector4(4f, 1f, 3f, 2f), cut.GetVector("_MaskBorder"));
        Assert.Equal(new Vector4(8f / 64f, 2f / 32f, 26f / 64f, 28f / 32f), cut.GetVector("_MaskInnerUV"));
        Assert.Equal(3, screen.Host.Render.LastFrame.Count(c => c.Kind == DrawKind.PushClip));
    }

    [Theory]
    // fill method, origin, amount, clockwise → the cut the window reads (kind, then far side or start angle, amount or sweep, direction)
    [InlineData(FillMethod.Horizontal, 0, 0.25f, true, 1f, 0f, 0.25f, 0f)] // from the left, a quarter
    [InlineData(FillMethod.Horizontal, 1, 0.5f, true, 1f, 1f, 0.5f, 0f)] // from the right
    [InlineData(FillMethod.Vertical, 1, 0.75f, true, 2f, 1f, 0.75f, 0f)] // from the top
    [InlineData(FillMethod.Radial360, 0, 0.5f, true, 3f, -90f, 180f, -1f)] // from the bottom, clockwise: half a turn
    [InlineData(FillMethod.Radial360, 2, 0.25f, false, 3f, -270f, 90f, 1f)] // from the top, counter-clockwise
    public void AFilledMaskCutsAtItsFill(FillMethod method, int origin, float amount, bool clockwise, float kind, float first, float second, float direction)
    {
        using var screen = new UiTestScreen();
        var picture = new Sprite(Atlas, new RectF(0, 0, 32, 32));
        var mask = screen.Canvas.Child("Mask").AnchorAt(0, 1, new Vector2(100, -50)).Size(400, 200).Image(picture, type: ImageType.Filled).With<Mask>();
        var image = mask.Get<Image>();
        (image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise) = (method, origin, amount, clockwise);
        mask.Child("Row").Size(100, 100).Image(color: Color.White);
        screen.Host.RunFrame();

        var cut = screen.Host.Render.LastFrame.Last(c => c.Kind == DrawKind.Mesh).Mask!;
        Assert.Equal(new Vector4(100, 50, 400, 200), cut.GetVector("_MaskRect"));
        Assert.Equal(new Vector4(kind, first, second, direction), cut.GetVector("_MaskFill"));
        // A radial fan turns about the rectangle's middle, in pixels from its lower left.
        Assert.Equal(kind == 3f ? new Vector4(200, 100, 0, 0) : Vector4.Zero, cut.GetVector("_MaskFillCentre"));
    }

    [Fact]
    public void An_aspect_kept_mask_cuts_only_where_its_picture_is_drawn()
    {
        using var screen = new UiTestScreen();
        var wide = new Sprite(Atlas, new RectF(0, 0, 64, 32)); // twice as wide as tall
        var mask = screen.Canvas.Child("Mask").AnchorAt(0, 1, new Vector2(100, -50)).Size(400, 400).Image(wide).With<Mask>();
        mask.Get<Image>().PreserveAspect = true;
        mask.Child("Row").Size(100, 100).Image(color: Color.White);
        screen.Host.RunFrame();

        var cut = screen.Host.Render.LastFrame.Last(c => c.Kind == DrawKind.Mesh).Mask!;
        // 400 wide, so 200 tall; with the pivot on its upper left corner the picture keeps to the rectangle's top.
        Assert.Equal(new Vector4(100, 50, 400, 200), cut.GetVector("_MaskRect"));
        Assert.Contains(screen.Host.Render.LastFrame, c => c.Kind == DrawKind.PushClip && c.Rect == new RectF(100, 50, 400, 400));
    }

    [Fact]
    public void A_nested_mask_cuts_by_its_own_picture_inside_every_one_around_it()
    {
        using var screen = new UiTestScreen();
        var (a, b, c, d) = (new Sprite(Atlas, new RectF(0, 0, 8, 8)), new Sprite(Atlas, new RectF(8, 0, 8, 8)),
            new Sprite(Atlas, new RectF(16, 0, 8, 8)), new Sprite(Atlas, new RectF(24, 0, 8, 8)));
        var outer = screen.Canvas.Child("Outer").AnchorAt(0, 1, new Vector2(100, -50)).Size(400, 400).Image(a).With<Mask>();
        var middle = outer.Child("Middle").Size(300, 300).Image(b).With<Mask>();
        middle.Child("InMiddle").Size(10, 10).Image(color: Color.White);
        var inner = middle.Child("Inner").Size(200, 200).Image(c).With<Mask>();
        var innermost = inner.Child("Innermost").Size(100, 100).Image(d).With<Mask>();
        innermost.Child("Deepest").Size(10, 10).Image(color: Color.White);
        screen.Host.RunFrame();

        Material CutOf(string name) => screen.Host.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh && c.Text == name).Mask!;
        var two = CutOf("InMiddle");
        Assert.Equal(2, two.GetInt(AlphaMaskCut.LEVELS));
        Assert.Equal(new Vector4(8f / 64f, 0, 16f / 64f, 8f / 32f), two.GetVector("_MaskUV")); // the middle mask's own picture
        Assert.Equal(new Vector4(0, 0, 8f / 64f, 8f / 32f), two.GetVector("_MaskUV1")); // inside the outer one's
        Assert.Equal(new Vector4(100, 50, 400, 400), two.GetVector("_MaskRect1"));

        var deepest = CutOf("Deepest");
        Assert.Equal(4, deepest.GetInt(AlphaMaskCut.LEVELS));
        Assert.Equal(new Vector4(24f / 64f, 0, 32f / 64f, 8f / 32f), deepest.GetVector("_MaskUV"));
        Assert.Equal(new Vector4(16f / 64f, 0, 24f / 64f, 8f / 32f), deepest.GetVector("_MaskUV1"));
        Assert.Equal(new Vector4(8f / 64f, 0, 16f / 64f, 8f / 32f), deepest.GetVector("_MaskUV2"));
        // The outermost of four cuts the deepest by its picture too, and every mask's scissor stays.
        Assert.Equal(new Vector4(0, 0, 8f / 64f, 8f / 32f), deepest.GetVector("_MaskUV3"));
        Assert.Same(Atlas, deepest.GetTexture("_MaskTex3"));
        Assert.Equal(new Vector4(100, 50, 400, 400), deepest.GetVector("_MaskRect3"));
        Assert.Equal(4, screen.Host.Render.LastFrame.Count(c => c.Kind == DrawKind.PushClip));

        // A mask taken out of the nest cuts by its own picture and the ones still around it only.
        inner.Object.Transform.SetParent(screen.Canvas.Object.Transform, false);
        screen.Host.RunFrame();
        Assert.Equal(2, CutOf("Deepest").GetInt(AlphaMaskCut.LEVELS));
    }

    [Fact]
    public void A_graphic_wholly_outside_its_mask_is_not_sent_and_one_partly_inside_is()
    {
        using var screen = new UiTestScreen();
        var list = screen.Canvas.Child("List").AnchorAt(0, 1).Size(200, 200).With<RectMask2D>();
        list.Child("Inside").AnchorAt(0, 1, new Vector2(0, -150)).Size(200, 100).Image(color: Color.White);
        list.Child("Below").AnchorAt(0, 1, new Vector2(0, -200)).Size(200, 100).Image(color: Color.White);
        screen.Host.RunFrame();

        Assert.Equal(["Inside"], screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Mesh).Select(c => c.Text));
    }
}
