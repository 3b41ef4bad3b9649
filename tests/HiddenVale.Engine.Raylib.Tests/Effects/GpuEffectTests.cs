/*
 * Runs image effects on the window's GPU, compares them with Graphics.BlitOnCpu, and checks when
 * the backend holds or frees its texture copies. Each test works inside window.Run, which hands it
 * the backend, and starts its own EngineRuntime there. A result counts as held by the device until
 * its Pixels are read, so the checks of that state come before the read. The backend outlives a
 * single test, so the tests that count textures or bytes first clear what earlier ones dropped.
 * Pattern makes the source pictures, for MaterialScreenshotTests as well.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Raylib.Tests.Effects;

/// <summary>The shaders of the window against the CPU effects of a headless run, pixel by pixel.</summary>
[Collection(WindowCollection.Name)]
public class GpuEffectTests(WindowFixture window)
{
    /// <summary>
    /// A row is a shader, the property to set and its value; the value's runtime type chooses the
    /// setter in the test, so a row with a new type needs a new case there.
    /// </summary>
    public static TheoryData<string, string, object> Materials => new()
    {
        { "Brontel/Blur/FastBlur", "_Parameter", new Vector4(3f, -3f, 0f, 0f) },
        { "Hidden/Brontel/GreenBlur", "_TexelSize", 0.05f },
        { "Hidden/Grayscale", "", 0f },
        { "UI/Lerp To Solid Color", "_LerpColor", new Rendering.Color(0.2f, 0.9f, 0.4f, 0.6f) },
        { "Hidden/Halvenor/ColorBlindImageEffect", "_ColorBlindMode", 1 },
        { "Hidden/Halvenor/ColorBlindImageEffect", "_ColorBlindMode", 2 },
        { "Hidden/Halvenor/ColorBlindImageEffect", "_ColorBlindMode", 3 },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void A_blit_on_the_gpu_matches_the_cpu_effect(string shader, string property, object value)
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var material = new Material(Shader.Find(shader)!);
            switch (value)
            {
                case Vector4 v: material.SetVector(property, v); break;
                // The grayscale row has an empty property name and 0f, so the guard turns it away,
                // no other case matches, and the material keeps its defaults.
                case float f when property.Length > 0: material.SetFloat(property, f); break;
                case Rendering.Color c: material.SetColor(property, c); break;
                case int i: material.SetInt(property, i); break;
            }

            var source = Pattern(61, 37);
            var expected = new RenderTexture(61, 37);
            Graphics.BlitOnCpu(source, expected, material);
            var destination = new RenderTexture(61, 37);

            Graphics.Blit(source, destination, material, 0);

            Assert.True(destination.IsHeldByDevice, "the result stays on the GPU until read");
            // Reading destination.Pixels is what brings the result back and ends the device's
            // hold, so the assertion above must run before this line and the one below after it. A
            // difference of up to 2 is allowed for rounding between the two implementations.
            Assert.InRange(Screenshots.MaxColourDifference(expected.Pixels, destination.Pixels), 0, 2);
            Assert.False(destination.IsHeldByDevice);
        });
    }

    [Fact]
    public void Chained_blits_stay_on_the_gpu_and_draw_from_there()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var blur = new Material(Shader.Find("Brontel/Blur/FastBlur")!);
            blur.SetVector("_Parameter", new Vector4(2f, -2f, 0f, 0f));
            var source = Pattern(40, 30);
            var middle = new RenderTexture(40, 30);
            var last = new RenderTexture(40, 30);
            var cpuMiddle = new RenderTexture(40, 30);
            var cpuLast = new RenderTexture(40, 30);
            // The CPU reference applies the same effect twice and takes no pass index, so the
            // GPU's passes 0 and 1 must each do the whole blur for the results to agree.
            Graphics.BlitOnCpu(source, cpuMiddle, blur);
            Graphics.BlitOnCpu(cpuMiddle, cpuLast, blur);

            Graphics.Blit(source, middle, blur, 0);
            // Counted after the first blit, which has already compiled what the blur needs;
            // counting earlier would include that compilation and the equality below would fail.
            var compiled = backend.CompiledShaderCount;
            Graphics.Blit(middle, last, blur, 1);
            Assert.True(middle.IsHeldByDevice, "the second pass read the first from the GPU");
            Assert.Equal(compiled, backend.CompiledShaderCount); // the program was compiled once, then reused

            // Drawn 1:1 at the screen's corner, the texture shows the GPU's pixels without a read back.
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.Black));
            frame.Add(DrawCommand.DrawTexture(last.Texture, new RectF(0, 0, 40, 30), new RectF(0, 0, 40, 30), Rendering.Color.White));
            var shot = Screenshots.Capture(backend, frame, "gpu-blur-drawn");
            // Checked after the capture: had drawing the texture read it back to the CPU, the hold
            // would be gone by now.
            Assert.True(last.IsHeldByDevice);
            // Cuts the 40 × 30 corner out of the full-window shot. Rows in the shot are
            // WindowFixture.Width * 4 bytes apart, rows in the cut 160, so row 2 is copied to byte
            // 320.
            var drawn = new byte[40 * 30 * 4];
            for (var y = 0; y < 30; y++)
                Array.Copy(shot, y * WindowFixture.Width * 4, drawn, y * 40 * 4, 40 * 4);
            Assert.InRange(Screenshots.MaxColourDifference(cpuLast.Pixels, drawn), 0, 3);
        });
    }

    /// <summary>
    /// The tutorial's mask goes this way: its picture is read by a blur into a temporary, and the blur's second pass
    /// writes it back on the GPU. Its first upload is then never drawn again, and must not stay beside the target.
    /// </summary>
    [Fact]
    public void A_texture_an_effect_wrote_back_draws_from_the_effect_with_no_copy_of_its_earlier_pixels_kept()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var blur = new Material(Shader.Find("Brontel/Blur/FastBlur")!);
            blur.SetVector("_Parameter", new Vector4(2f, -2f, 0f, 0f));
            // The name is what the checks on HeldTextureSizes look for, so it must differ from the
            // names of the other textures here, which keep the default.
            var mask = Pattern(40, 30, "written-back");
            var cpuTemporary = new RenderTexture(40, 30);
            var cpuMask = new RenderTexture(40, 30);
            // The reference starts from a second pattern rather than from mask. Pattern's pixels
            // depend on the size alone, so both start equal, and the CPU path leaves the mask
            // untouched.
            Graphics.BlitOnCpu(Pattern(40, 30), cpuTemporary, blur);
            Graphics.BlitOnCpu(cpuTemporary, cpuMask, blur);
            var temporary = new RenderTexture(40, 30);

            Graphics.Blit(mask, temporary, blur, 0);
            // Shows that the first blit did upload the mask; without this, the later check that no
            // such upload remains could pass with nothing ever held.
            Assert.Contains(backend.HeldTextureSizes(), held => held.Name == "written-back");
            Graphics.Blit(temporary, mask, blur, 1);

            Assert.DoesNotContain(backend.HeldTextureSizes(), held => held.Name == "written-back");
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.Black));
            frame.Add(DrawCommand.DrawTexture(mask.Texture, new RectF(0, 0, 40, 30), new RectF(0, 0, 40, 30), Rendering.Color.White));
            var shot = Screenshots.Capture(backend, frame, "gpu-blur-written-back");
            var drawn = new byte[40 * 30 * 4];
            for (var y = 0; y < 30; y++)
                Array.Copy(shot, y * WindowFixture.Width * 4, drawn, y * 40 * 4, 40 * 4);
            Assert.InRange(Screenshots.MaxColourDifference(cpuMask.Pixels, drawn), 0, 3);
            // Asked again after the draw, since drawing the mask must use the effect's target and
            // not upload the mask's own pixels anew.
            Assert.DoesNotContain(backend.HeldTextureSizes(), held => held.Name == "written-back");
        });
    }

    [Fact]
    public void The_blurs_scratch_target_goes_after_frames_without_a_blur_and_a_later_blur_still_matches_the_cpu()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            // What earlier tests of the window dropped goes first, so the bytes move only with this test's targets.
            FreeWhatEarlierTestsDropped(backend);

            var blur = new Material(Shader.Find("Brontel/Blur/FastBlur")!);
            blur.SetVector("_Parameter", new Vector4(2f, -2f, 0f, 0f));
            var source = Pattern(52, 29);
            var blurred = new RenderTexture(52, 29);
            Graphics.Blit(source, blurred, blur, 0);
            backend.Render(new DrawList());
            // The baseline is taken after one frame, with the source's copy, the blurred target
            // and the scratch target all still counted.
            var held = backend.TextureBytes;

            for (var frame = 0; frame < RaylibImageEffects.ScratchIdleFramesKept; frame++)
                backend.Render(new DrawList());

            // The scratch target alone has gone: one image of the blurred size at 4 bytes a pixel,
            // 52 × 29 × 4 = 6032 bytes. The source and the blurred target must still be counted,
            // or the drop would be larger.
            Assert.Equal(held - 52 * 29 * 4, backend.TextureBytes);
            var expected = new RenderTexture(52, 29);
            Graphics.BlitOnCpu(source, expected, blur);
            var again = new RenderTexture(52, 29);
            // With the scratch target freed, this blur has to get a new one, which shows that the
            // freeing left the effect usable.
            Graphics.Blit(source, again, blur, 0);
            Assert.InRange(Screenshots.MaxColourDifference(expected.Pixels, again.Pixels), 0, 2);
            // Nothing else uses blurred after its blit, so the collector could take it during the
            // idle frames; its target's bytes would then go too and upset the exact difference
            // above.
            GC.KeepAlive(blurred);
        });
    }

    [Fact]
    public void The_render_target_of_a_texture_nothing_holds_any_more_is_freed_after_the_frame_without_a_release()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            // What earlier tests of the window dropped goes first, so the count moves only with this test's textures.
            FreeWhatEarlierTestsDropped(backend);

            var before = backend.TextureCount;

            // The work sits in a method that is not inlined, so no local of this lambda or
            // leftover stack slot keeps the texture reachable when the collection below runs.
            var dropped = BlitAndDrop();
            backend.Render(new DrawList());
            Assert.True(backend.TextureCount > before, "the blit's render target is held while its texture may be drawn");

            GC.Collect();
            GC.WaitForPendingFinalizers();
            // A failure here means something still refers to the texture, which separates that
            // cause from a backend that sees the texture die but does not free its target in the
            // next frame.
            Assert.False(dropped.TryGetTarget(out _), "the backend keeps no texture alive");
            backend.Render(new DrawList());
            Assert.Equal(before, backend.TextureCount);
        });
    }

    /// <summary>Blits a pattern into a render texture on the GPU; nothing references either once it returns.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Texture> BlitAndDrop()
    {
        var grey = new Material(Shader.Find("Hidden/Grayscale")!);
        var destination = new RenderTexture(33, 21);
        Graphics.Blit(Pattern(33, 21), destination, grey, 0);
        Assert.True(destination.IsHeldByDevice);
        // A weak reference lets the caller see the texture die without keeping it alive; returning
        // the texture itself would defeat the test.
        return new WeakReference<Texture>(destination.Texture);
    }

    /// <summary>Collects what is no longer held and lets the backend free its GPU copies, twice, since a freed copy's finalizer can drop another.</summary>
    private static void FreeWhatEarlierTestsDropped(RaylibRenderBackend backend)
    {
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            backend.Render(new DrawList());
        }
    }

    /// <summary>Opaque colour bands and a bright corner block, so flips, shifts and channel swaps all show.</summary>
    internal static RenderTexture Pattern(int width, int height, string name = "RenderTexture")
    {
        var texture = new RenderTexture(width, height, name);
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Byte offset of the pixel, four bytes each in rows of width: in a 40-wide
                // pattern, x 3 of row 2 starts at (2 * 40 + 3) * 4 = 332.
                var i = (y * width + x) * 4;
                var corner = x < width / 4 && y < height / 3;
                // Red grows with x and green with y, both by integer division, so they stay below
                // 255: at x 39 of 40, red is 39 * 255 / 40 = 248.
                pixels[i] = corner ? (byte)250 : (byte)(x * 255 / width);
                pixels[i + 1] = corner ? (byte)240 : (byte)(y * 255 / height);
                // Blue alternates between 200 and 30 in tiles 5 wide and 3 high, in the corner
                // block too. At x 20, y 15 the sum is 4 + 5 = 9, odd, so blue is 30.
                pixels[i + 2] = (byte)((x / 5 + y / 3) % 2 == 0 ? 200 : 30);
                pixels[i + 3] = 255;
            }
        }

        texture.Apply();
        return texture;
    }
}
