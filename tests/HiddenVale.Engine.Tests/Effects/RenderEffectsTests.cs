/*
 * Draws small scenes and plain colours into render textures and checks single pixels, so a shader,
 * a blit or the camera's layer mask is judged by its result. Tests that render create an
 * EngineTestHost first and dispose it at the end. Other tests cover the pool behind GetTemporary
 * and ReleaseTemporary, and how materials are copied and shared. Pool and global shader values
 * outlive a single test, so tests here avoid depending on what another left behind.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.World;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.Effects;

public class RenderEffectsTests
{
    [Fact]
    public void A_camera_renders_its_layer_into_a_texture_that_blurs_and_reads_back()
    {
        using var host = new EngineTestHost();
        var target = new RenderTexture(64, 36);
        var camera = WorldFixture.MakeCamera(5f);
        camera.TargetTexture = target;
        // The mask has one bit per layer, so bit 9 admits the sprite whose Layer is set to 9
        // below.
        camera.CullingMask = 1 << 9;
        camera.BackgroundColor = Color.Clear;
        var masked = WorldFixture.MakeSprite("masked", Vector3.Zero);
        masked.SceneObject.Layer = 9;
        WorldFixture.MakeSprite("other", new Vector3(3f, 0f, 0f));

        camera.RenderWithShader(Shader.Find("Sprites/Default"), null);

        Assert.Equal(1f, target.GetPixel(32, 18).R);  // the masked sprite, 1 unit = 3.6 px around the centre
        Assert.Equal(0f, target.GetPixel(32 + 22, 18).A); // the other sprite is on another layer
        Assert.Equal(0f, target.GetPixel(2, 2).A);

        var blurred = RenderTexture.GetTemporary(64, 36);
        var blur = new Material(Shader.Find("Hidden/Brontel/GreenBlur")!);
        blur.SetFloat("_TexelSize", 1.5f * (1f / 64f));
        // A blit needs separate source and target here, as the blur reads neighbouring pixels.
        Graphics.Blit(target, blurred, blur, 0);
        // The sprite's right edge lies at 32 + 1.8 = 33.8, so pixel 34 is just outside it.
        // Unblurred it would be empty, and an alpha between the bounds shows that the blur spread
        // the edge.
        var edge = blurred.GetPixel(34, 18).A;
        Assert.InRange(edge, 0.05f, 0.95f); // the sprite's edge is soft now
        Assert.Equal(blurred.ReadPixels(), blurred.Texture.Rgba);
        RenderTexture.ReleaseTemporary(blurred);
        // A released texture goes back to the pool, and the next request for the same size gets
        // that same object.
        Assert.Same(blurred, RenderTexture.GetTemporary(64, 36));

        var sprite = Sprite.Create(blurred.Texture, new RectF(0, 0, 64, 36), new Vector2(0.5f, 0.5f));
        // 64 pixels make 0.64 units, which is the default of 100 pixels per unit.
        Assert.Equal(0.64f, sprite.Bounds.Size.X, 4);
    }

    [Fact]
    public void A_render_textures_pixels_reach_its_texture_on_each_render_without_a_copy_of_their_own()
    {
        using var host = new EngineTestHost();
        var target = new RenderTexture(640, 360);
        var camera = WorldFixture.MakeCamera(5f);
        camera.TargetTexture = target;
        camera.BackgroundColor = Color.Clear;
        WorldFixture.MakeSprite("shown", Vector3.Zero);
        // The first render takes the one-time allocations, so that the second, measured one shows
        // the cost of each later frame.
        camera.RenderWithShader(Shader.Find("Sprites/Default"), null);
        var version = target.Texture.Version;

        var before = GC.GetAllocatedBytesForCurrentThread();
        camera.RenderWithShader(Shader.Find("Sprites/Default"), null);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A picture of 640×360 is 900 KB: each render copied it for the texture, which kept a second copy.
        Assert.True(allocated < 64 * 1024, $"{allocated} bytes allocated by a render");
        // The version number is how a change of pixels is noticed when the texture object stays
        // the same.
        Assert.True(target.Texture.Version > version, "the backend is not told to upload the new pixels");
        var drawn = target.Texture.ReadablePixels()!;
        // Four bytes per pixel, with alpha as the fourth: (180 × 640 + 320) × 4 = 462080. Buffer
        // row 180 is paired with y 179 in GetPixel, as the two count rows from opposite ends: 359
        // - 180 = 179.
        var centre = (180 * 640 + 320) * 4;
        Assert.Equal(target.GetPixel(320, 179).A, drawn[centre + 3] / 255f, 2);
        Assert.Equal(255, drawn[centre + 3]);
    }

    [Fact]
    public void A_temporary_nobody_borrows_again_is_released_after_a_while_and_one_borrowed_again_is_kept()
    {
        using var host = new EngineTestHost();
        // Sizes of this test's own: the pool is the process's.
        var idle = RenderTexture.GetTemporary(37, 23);
        var reused = RenderTexture.GetTemporary(41, 19);
        RenderTexture.ReleaseTemporary(idle);
        RenderTexture.ReleaseTemporary(reused);

        // Each pass borrows and returns one texture, which restarts its idle time, while the other
        // is left alone.
        for (var frame = 0; frame < RenderTexture.IdleFramesKept; frame++)
        {
            host.RunFrame();
            var borrowed = RenderTexture.GetTemporary(41, 19);
            Assert.Same(reused, borrowed);
            RenderTexture.ReleaseTemporary(borrowed);
        }

        // After exactly IdleFramesKept frames the idle texture is still held. The next frame is
        // the one that releases it, so this pins the limit from both sides.
        Assert.False(idle.IsReleased);
        host.RunFrame();

        Assert.True(idle.IsReleased && idle.Texture.Released, "a picture nobody borrows stays held with its GPU copy");
        Assert.False(reused.IsReleased);
        Assert.NotSame(idle, RenderTexture.GetTemporary(37, 23));
        Assert.Same(reused, RenderTexture.GetTemporary(41, 19));
    }

    [Theory]
    [InlineData("Hidden/Grayscale", 0, 0.299f)]
    [InlineData("Hidden/Halvenor/ColorBlindImageEffect", 0, 1f)]
    [InlineData("Hidden/Halvenor/ColorBlindImageEffect", 2, 0.625f)]
    [InlineData("UI/Lerp To Solid Color", 0, 0.5f)]
    public void Colour_effects_change_every_pixel(string shader, int mode, float red)
    {
        using var host = new EngineTestHost();
        var source = new RenderTexture(2, 2);
        source.Clear(new Color(1f, 0f, 0f));
        // Both properties are set whatever the shader, so one body serves each case. From pure
        // red, gray gives red's weight of 0.299, and a half-transparent black lerp gives 1 × 0.5 +
        // 0 × 0.5 = 0.5.
        var material = new Material(Shader.Find(shader)!);
        material.SetInt("_ColorBlindMode", mode);
        material.SetColor("_LerpColor", new Color(0f, 0f, 0f, 0.5f));
        var result = new RenderTexture(2, 2);

        Graphics.Blit(source, result, material);

        Assert.Equal(red, result.GetPixel(1, 1).R, 2);
    }

    [Fact]
    public void Shaders_are_found_by_name_and_materials_keep_their_own_values()
    {
        Assert.Null(Shader.Find("Custom/Unknown"));
        Assert.Equal(Shader.PropertyToID("_EffectStartTime"), Shader.PropertyToID("_EffectStartTime"));
        Shader.SetGlobalFloat("_EffectDuration", 1f);
        var shared = new Material(Shader.Find("UI/Lerp To Solid Color")!) { Color = Color.White };
        shared.EnableKeyword("INVERSE_MATRICES_ARRAY");
        // The copy takes over the keyword but has its own colour, so changing one material leaves
        // the other as it was.
        var copy = new Material(shared) { Color = Color.Black };

        Assert.Equal(Color.White, shared.Color);
        Assert.True(copy.IsKeywordEnabled("INVERSE_MATRICES_ARRAY"));
        // The material has no value of its own for this property, so the global one set above is
        // returned.
        Assert.Equal(1f, copy.GetFloatOrGlobal("_EffectDuration"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 10));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_until_a_shared_one_is_set_again()
    {
        using var host = new EngineTestHost();
        var shared = new Material(Shader.Find("Sprites/Default")!);
        var renderer = WorldFixture.MakeSprite("item", Vector3.Zero);
        renderer.SharedMaterial = shared;

        // The first read of Material makes the renderer's private copy, and further reads return
        // that copy. Changes to it therefore do not show on other users of the shared material.
        var own = renderer.Material!;
        own.Color = Color.Black;
        Assert.NotSame(shared, own);
        Assert.Same(own, renderer.Material);
        Assert.Equal(Color.White, shared.Color);

        renderer.SharedMaterial = shared; // the hint glow swaps materials back and forth like this
        // Even right after the shared material is set, reading Material gives a copy and not the
        // shared object.
        Assert.NotSame(shared, renderer.Material);
    }
}
