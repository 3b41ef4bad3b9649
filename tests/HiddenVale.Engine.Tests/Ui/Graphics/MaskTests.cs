using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Tests.Ui.Graphics;

public class MaskTests
{
    private static readonly Texture Atlas = Texture.FromRgba(64, 32, new byte[64 * 32 * 4], "atlas");

    [Fact]
    public void AMaskOfASimpleSpriteCutsItsChildrenByThatSpritesAlphaWhereItLiesWhateverTheyDrawWith()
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
    public void AMaskOfASlicedFrameKeepsItsBordersOnScreenAndRectMasksAndFilledImagesClipByRectangleOnly()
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
        var cut = Assert.Single(masks.OfType<Material>());
        // Left 8, top 2, right 6, bottom 4 sprite pixels, one local unit each (the sprite's and the canvas's 100 per unit), at half scale.
        Assert.Equal(new Vector4(4f, 1f, 3f, 2f), cut.GetVector("_MaskBorder"));
        Assert.Equal(new Vector4(8f / 64f, 2f / 32f, 26f / 64f, 28f / 32f), cut.GetVector("_MaskInnerUV"));
        Assert.Equal(3, screen.Host.Render.LastFrame.Count(c => c.Kind == DrawKind.PushClip));
    }

    [Fact]
    public void AGraphicWhollyOutsideItsMaskIsNotSentAndOnePartlyInsideIs()
    {
        using var screen = new UiTestScreen();
        var list = screen.Canvas.Child("List").AnchorAt(0, 1).Size(200, 200).With<RectMask2D>();
        list.Child("Inside").AnchorAt(0, 1, new Vector2(0, -150)).Size(200, 100).Image(color: Color.White);
        list.Child("Below").AnchorAt(0, 1, new Vector2(0, -200)).Size(200, 100).Image(color: Color.White);
        screen.Host.RunFrame();

        Assert.Equal(["Inside"], screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Mesh).Select(c => c.Text));
    }
}
