using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Tests.Ui.Graphics;

public class MaskTests
{
    private static readonly Texture Atlas = Texture.FromRgba(64, 32, new byte[64 * 32 * 4], "atlas");

    [Fact]
    public void AMaskOfASimpleSpriteCutsItsChildrenByThatSpritesAlphaWhereItLies()
    {
        using var screen = new UiTestScreen();
        var round = new Sprite(Atlas, new RectF(32, 0, 32, 32));
        var mask = screen.Canvas.Child("Mask").AnchorAt(0, 1, new Vector2(100, -50)).Size(400, 300).Image(round).With<Mask>();
        mask.Child("Row").AnchorAt(0, 1).Size(400, 60).Image(color: Color.White);
        var own = new Material(Shader.Find("Hidden/Grayscale")!);
        mask.Child("Icon").AnchorAt(0, 1).Size(60, 60).Image(color: Color.White).Get<Image>().Material = own;
        screen.Host.RunFrame();

        var meshes = screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Mesh).ToArray();
        Assert.Null(meshes[0].Material); // the mask's own graphic is drawn plainly
        var cut = meshes[1].Material!;
        Assert.Equal(Shader.AlphaMaskName, cut.Shader.Name);
        Assert.Same(Atlas, cut.GetTexture("_MaskTex"));
        Assert.Equal(new Vector4(100, 50, 400, 300), cut.GetVector("_MaskRect"));
        Assert.Equal(new Vector4(0.5f, 0f, 1f, 1f), cut.GetVector("_MaskUV"));
        Assert.Same(own, meshes[2].Material); // a material of its own wins; the scissor still clips it
        Assert.Contains(screen.Host.Render.LastFrame, c => c.Kind == DrawKind.PushClip && c.Rect == new RectF(100, 50, 400, 300));
    }

    [Fact]
    public void ARectMaskAndAMaskOfASlicedFrameClipByRectangleOnly()
    {
        using var screen = new UiTestScreen();
        var frame = new Sprite(Atlas, new RectF(0, 0, 32, 32), new Vector4(8, 8, 8, 8));
        screen.Canvas.Child("Rect").AnchorAt(0, 1).Size(200, 200).With<RectMask2D>()
            .Child("Row").Size(100, 100).Image(color: Color.White);
        screen.Canvas.Child("Sliced").AnchorAt(0, 1, new Vector2(300, 0)).Size(200, 200).Image(frame, type: ImageType.Sliced).With<Mask>()
            .Child("Row").Size(100, 100).Image(color: Color.White);
        screen.Host.RunFrame();

        Assert.All(screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Mesh), c => Assert.Null(c.Material));
        Assert.Equal(2, screen.Host.Render.LastFrame.Count(c => c.Kind == DrawKind.PushClip));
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
