using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class MaskScreenshotTests(WindowFixture window)
{
    private static readonly (byte, byte, byte) Background = (70, 110, 150);

    [Fact]
    public void A_scroll_list_under_a_round_mask_shows_only_inside_the_circle()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            const int size = 64;
            var circle = Circle(size);
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
            // 600 × 600 reference units at half scale: the screen square (100, 50)–(400, 350).
            var mask = canvas.Child("Mask").AnchorAt(0, 1, new Vector2(200, -100)).Size(600, 600)
                .Image(Sprite.Create(circle, name: "circle")).With<Mask>(m => m.ShowMaskGraphic = false).With<ScrollRect>();
            var content = mask.Child("Content").Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 0)
                .Vertical(spacing: 0, expand: false).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
            content.Get<VerticalLayoutGroup>().ChildControlHeight = true;
            content.Get<VerticalLayoutGroup>().ChildControlWidth = true;
            content.Get<VerticalLayoutGroup>().ChildForceExpandWidth = true;
            mask.Get<ScrollRect>().Content = content.Rect;
            // Every other row draws through a shader of its own: the mask cuts it all the same.
            var gray = new Engine.Effects.Material(Engine.Effects.Shader.Find("Hidden/Grayscale")!);
            for (var i = 0; i < 20; i++)
            {
                var row = content.Child("Row" + i).LayoutSize(preferredHeight: 100).Image(color: i % 2 == 0 ? Rendering.Color.FromBytes(240, 200, 60) : Rendering.Color.FromBytes(200, 60, 90));
                if (i % 2 == 1)
                    row.Get<Image>().Material = gray;
            }
            runtime.Step(1 / 60.0);
            runtime.Step(1 / 60.0);

            var (width, _, pixels) = Screenshots.Capture(backend, runtime, "mask-round-scroll");

            // The headless reference: a row colour wherever the mask's picture is opaque, the background elsewhere
            // (a band of two screen pixels along the circle's edge is left out: it blends).
            var checkedPixels = 0;
            for (var y = 0; y < 400; y += 7)
            {
                for (var x = 60; x < 440; x += 7)
                {
                    var inSquare = x >= 100 && x < 400 && y >= 50 && y < 350;
                    var distance = MathF.Sqrt(MathF.Pow(x + 0.5f - 250f, 2) + MathF.Pow(y + 0.5f - 200f, 2));
                    if (inSquare && MathF.Abs(distance - 150f) < 6f)
                        continue;
                    var shown = Screenshots.At(pixels, width, x, y);
                    if (inSquare && distance < 150f)
                    {
                        var row = (y - 50) / 50;
                        // The gray rows: 0.299 × 200 + 0.587 × 60 + 0.114 × 90 = 105.
                        var expected = row % 2 == 0 ? ((byte)240, (byte)200, (byte)60) : ((byte)105, (byte)105, (byte)105);
                        if (Math.Abs((y - 50) % 50) is > 1 and < 49)
                            Assert.True(Near(expected, shown), $"inside the circle at {x},{y}: {shown}, not {expected}");
                    }
                    else
                    {
                        Assert.True(Near(Background, shown), $"outside the circle at {x},{y}: {shown}, not the background");
                    }

                    checkedPixels++;
                }
            }

            Assert.True(checkedPixels > 2000);
        });
    }

    [Fact]
    public void A_sliced_rounded_frame_mask_keeps_its_corners_at_their_size_whatever_the_frames_size()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
            // A 32-pixel frame with corners of radius 12 and 12-pixel borders; on screen (half scale) the corners are 6 pixels.
            var frame = new Sprite(RoundedFrame(32, 12), new RectF(0, 0, 32, 32), new Vector4(12, 12, 12, 12));
            var mask = canvas.Child("Frame").AnchorAt(0, 1, new Vector2(200, -100)).Size(600, 400)
                .Image(frame, type: ImageType.Sliced).With<Mask>(m => m.ShowMaskGraphic = false);
            mask.Child("Fill").Stretch().Image(color: Rendering.Color.FromBytes(240, 200, 60));
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Capture(backend, runtime, "mask-sliced-frame");

            // The frame covers screen (100, 50)–(400, 250).
            (byte, byte, byte) fill = (240, 200, 60);
            Assert.True(Near(Background, Screenshots.At(pixels, width, 100, 50)), "the very corner is cut");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 399, 249)), "the opposite corner is cut");
            Assert.True(Near(fill, Screenshots.At(pixels, width, 108, 58)), "inside the small corner: shown (a stretched frame would cut here)");
            Assert.True(Near(fill, Screenshots.At(pixels, width, 100, 150)), "the middle of the left edge");
            Assert.True(Near(fill, Screenshots.At(pixels, width, 250, 150)), "the middle");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 250, 260)), "below the frame");
        });
    }

    [Fact]
    public void A_filled_mask_shows_only_the_filled_part_of_its_picture()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
            // The screen square (100, 50)–(400, 350), a disc's picture filled clockwise from the top for a quarter turn,
            // and beside it the screen rectangle (500, 50)–(800, 250) filled from the left for 40 %.
            var radial = canvas.Child("Radial").AnchorAt(0, 1, new Vector2(200, -100)).Size(600, 600)
                .Image(Sprite.Create(Circle(64), name: "circle"), type: ImageType.Filled).With<Mask>(m => m.ShowMaskGraphic = false);
            var radialImage = radial.Get<Image>();
            (radialImage.FillMethod, radialImage.FillOrigin, radialImage.FillAmount, radialImage.FillClockwise) = (FillMethod.Radial360, 2, 0.25f, true);
            radial.Child("Fill").Stretch().Image(color: Rendering.Color.FromBytes(240, 200, 60));
            var bar = canvas.Child("Bar").AnchorAt(0, 1, new Vector2(1000, -100)).Size(600, 400)
                .Image(Sprite.Create(Solid(8), name: "solid"), type: ImageType.Filled).With<Mask>(m => m.ShowMaskGraphic = false);
            var barImage = bar.Get<Image>();
            (barImage.FillMethod, barImage.FillOrigin, barImage.FillAmount) = (FillMethod.Horizontal, 0, 0.4f);
            bar.Child("Fill").Stretch().Image(color: Rendering.Color.FromBytes(200, 60, 90));
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Capture(backend, runtime, "mask-filled");

            (byte, byte, byte) gold = (240, 200, 60), rose = (200, 60, 90);
            // The disc's centre is (250, 200): the quarter from twelve to three o'clock shows, within the disc.
            Assert.True(Near(gold, Screenshots.At(pixels, width, 300, 150)), "upper right quarter: shown");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 200, 150)), "upper left quarter: cut");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 300, 250)), "lower right quarter: cut");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 395, 55)), "the square's corner, outside the disc: cut");
            // The bar: 40 % of 300 pixels from the left, up to x = 620.
            Assert.True(Near(rose, Screenshots.At(pixels, width, 610, 150)), "inside the fill");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 630, 150)), "past the fill");
        });
    }

    [Fact]
    public void A_mask_inside_another_shows_only_where_both_pictures_are()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
            // Two discs of radius 150 on screen: the outer centred at (250, 200), the inner at (400, 200).
            var outer = canvas.Child("Outer").AnchorAt(0, 1, new Vector2(200, -100)).Size(600, 600)
                .Image(Sprite.Create(Circle(64), name: "outer")).With<Mask>(m => m.ShowMaskGraphic = false);
            var inner = outer.Child("Inner").AnchorAt(0, 1, new Vector2(300, 0)).Pivot(0, 1).Size(600, 600)
                .Image(Sprite.Create(Circle(64), name: "inner")).With<Mask>(m => m.ShowMaskGraphic = false);
            inner.Child("Fill").AnchorAt(0, 1, new Vector2(-600, 0)).Pivot(0, 1).Size(1800, 600).Image(color: Rendering.Color.FromBytes(240, 200, 60));
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Capture(backend, runtime, "mask-nested");

            (byte, byte, byte) gold = (240, 200, 60);
            Assert.True(Near(gold, Screenshots.At(pixels, width, 325, 200)), "in both discs: shown");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 150, 200)), "in the outer disc only: cut");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 500, 200)), "in the inner disc only: cut");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 325, 58)), "above the lens (its top at y 70), in both squares: cut");
        });
    }

    /// <summary>
    /// Masks nested <paramref name="depth"/> deep over one screen square, each picture opaque but for a hole of its
    /// own in a 4 × 4 grid: every level's hole is cut, the cells no level has a hole in show the fill. Rows past
    /// three levels are drawn through the window's composite of the outer levels; the gray rows draw the fill through
    /// a shader of its own, the screen-effect rows draw the whole frame into an offscreen target first.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 100)]
    [InlineData(2, false, false, 100)]
    [InlineData(3, false, false, 100)]
    [InlineData(4, false, false, 100)]
    [InlineData(4, true, false, 100)]
    [InlineData(4, false, true, 100)]
    [InlineData(5, false, false, 100)]
    [InlineData(7, true, true, 100)]
    [InlineData(10, false, false, 100)]
    [InlineData(15, false, false, 100)]
    [InlineData(6, false, false, -120)] // the square's left part off the screen
    public void Masks_nested_at_any_depth_cut_by_every_picture_around_them(int depth, bool grayFill, bool throughScreenEffect, int left)
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            const int top = 50, side = 300;
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
            var node = canvas.Child("Level0").AnchorAt(0, 1, new Vector2(left * 2, -top * 2)).Size(side * 2, side * 2)
                .Image(Sprite.Create(Holed(64, 0), name: "holed0")).With<Mask>(m => m.ShowMaskGraphic = false);
            for (var level = 1; level < depth; level++)
            {
                node = node.Child("Level" + level).Stretch()
                    .Image(Sprite.Create(Holed(64, level), name: "holed" + level)).With<Mask>(m => m.ShowMaskGraphic = false);
            }

            // Gray, the pale fill is 238: far from the background's own gray (103) when the whole screen is gray too.
            var fill = node.Child("Fill").Stretch().Image(color: grayFill ? Rendering.Color.FromBytes(250, 240, 200) : Rendering.Color.FromBytes(240, 200, 60));
            if (grayFill)
                fill.Get<Image>().Material = new Engine.Effects.Material(Engine.Effects.Shader.Find("Hidden/Grayscale")!);
            var screenGray = new Engine.Effects.Material(Engine.Effects.Shader.Find("Hidden/Grayscale")!);
            var name = $"mask-nested-{depth}{(grayFill ? "-gray" : "")}{(throughScreenEffect ? "-screen-effect" : "")}{(left < 0 ? "-at-edge" : "")}";
            var path = Screenshots.PathOf(name);
            for (var frame = 0; frame < 3; frame++)
            {
                if (throughScreenEffect)
                    Engine.Effects.Graphics.BlitToScreen(screenGray);
                if (frame == 2)
                    backend.CaptureNextFrame(path);
                runtime.Step(1 / 60.0);
            }

            var (width, _, pixels) = Screenshots.Load(path);
            (byte, byte, byte) shown = grayFill ? ((byte)238, (byte)238, (byte)238) : ((byte)240, (byte)200, (byte)60), background = Background;
            if (throughScreenEffect)
                (shown, background) = (Gray(shown), Gray(background));
            AssertHoles(pixels, width, depth, left, top, side, shown, background);
        });
    }

    [Fact]
    public void A_deep_masks_composite_follows_the_mask_as_it_moves_and_grows_and_goes_with_it()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
            var outer = canvas.Child("Level0").AnchorAt(0, 1, new Vector2(200, -100)).Size(400, 400)
                .Image(Sprite.Create(Holed(64, 0), name: "holed0")).With<Mask>(m => m.ShowMaskGraphic = false);
            var node = outer;
            for (var level = 1; level < 4; level++)
                node = node.Child("Level" + level).Stretch().Image(Sprite.Create(Holed(64, level), name: "holed" + level)).With<Mask>(m => m.ShowMaskGraphic = false);
            node.Child("Fill").Stretch().Image(color: Rendering.Color.FromBytes(240, 200, 60));
            runtime.Step(1 / 60.0);
            runtime.Step(1 / 60.0);
            // Only the fill is cut by four levels: one composite.
            Assert.Equal(1, backend.MaskCompositeCount);

            // Moved to (300, 100) and grown to 400 pixels on the screen: the composite is made again there, at its new size.
            outer.Rect.AnchoredPosition = new Vector2(600, -200);
            outer.Rect.SizeDelta = new Vector2(800, 800);
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Capture(backend, runtime, "mask-nested-moved");
            AssertHoles(pixels, width, 4, 300, 100, 400, (240, 200, 60), Background);
            Assert.True(Near(Background, Screenshots.At(pixels, width, 150, 150)), "where the square was: the background");
            Assert.Equal(1, backend.MaskCompositeCount);

            outer.Active(false);
            runtime.Step(1 / 60.0);
            Assert.Equal(0, backend.MaskCompositeCount);
        });
    }

    /// <summary>Each of the 16 cells of <see cref="Holed"/> pictures over the screen square: cut for the first <paramref name="depth"/>, shown after.</summary>
    private static void AssertHoles(byte[] pixels, int width, int depth, int left, int top, int side, (byte, byte, byte) shown, (byte, byte, byte) background)
    {
        var probed = 0;
        for (var cell = 0; cell < 16; cell++)
        {
            var (cx, cy) = HoleCentre(cell);
            var (x, y) = (left + (int)(cx * side / 64), top + (int)(cy * side / 64));
            if (x < 0)
                continue;
            var expected = cell < depth ? background : shown;
            var at = Screenshots.At(pixels, width, x, y);
            Assert.True(Near(expected, at), $"cell {cell} at {x},{y}: {at}, not {(cell < depth ? "cut (its level's hole)" : "shown")} {expected}");
            probed++;
        }

        Assert.True(probed >= 8);
        Assert.True(Near(background, Screenshots.At(pixels, width, left + side + 20, top + 100)), "beside the square: cut");
    }

    [Fact]
    public void An_aspect_kept_mask_cuts_to_its_picture_as_fitted_not_as_stretched_over_its_rectangle()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
            // A 64 × 32 picture, a disc on its left half and nothing on its right, kept at its aspect in the screen
            // square (100, 50)–(400, 350): drawn 300 × 150 along the square's top, the disc of radius 75 about (175, 125).
            var rgba = new byte[64 * 32 * 4];
            for (var y = 0; y < 32; y++)
            {
                for (var x = 0; x < 32; x++)
                {
                    if (MathF.Pow(x + 0.5f - 16f, 2) + MathF.Pow(y + 0.5f - 16f, 2) <= 256f)
                        rgba.AsSpan((y * 64 + x) * 4, 4).Fill(255);
                }
            }

            var mask = canvas.Child("Mask").AnchorAt(0, 1, new Vector2(200, -100)).Size(600, 600)
                .Image(Sprite.Create(Texture.FromRgba(64, 32, rgba, "half-disc"), name: "half-disc")).With<Mask>(m => m.ShowMaskGraphic = false);
            mask.Get<Image>().PreserveAspect = true;
            mask.Child("Fill").Stretch().Image(color: Rendering.Color.FromBytes(240, 200, 60));
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Capture(backend, runtime, "mask-aspect-kept");

            (byte, byte, byte) gold = (240, 200, 60);
            Assert.True(Near(gold, Screenshots.At(pixels, width, 175, 125)), "the disc's middle: shown");
            Assert.True(Near(gold, Screenshots.At(pixels, width, 175, 60)), "the disc's top, near the square's: shown");
            Assert.True(Near(Background, Screenshots.At(pixels, width, 330, 125)), "the picture's empty half: cut");
            // Stretched over the square, the disc would reach down to y 350 here.
            Assert.True(Near(Background, Screenshots.At(pixels, width, 175, 260)), "below the fitted picture, inside the square: cut");
        });
    }

    [Fact]
    public void A_card_list_of_round_avatars_with_filled_rings_shows_each_picture_inside_every_mask_around_it()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
            // A rounded panel (mask 1) holds a rounded list frame (mask 2) of cards; each card's avatar is a disc
            // (mask 3) holding a ring filled radially to its progress (mask 4) over a striped picture.
            var rounded = new Sprite(RoundedFrame(32, 12), new RectF(0, 0, 32, 32), new Vector4(12, 12, 12, 12));
            var panel = canvas.Child("Panel").AnchorAt(0, 1, new Vector2(160, -80)).Size(1200, 900)
                .Image(rounded, color: Rendering.Color.FromBytes(235, 225, 200), type: ImageType.Sliced).With<Mask>();
            var list = panel.Child("List").Stretch(40, 40, 120, 40)
                .Image(rounded, color: Rendering.Color.FromBytes(60, 50, 70), type: ImageType.Sliced).With<Mask>();
            var stripes = Striped(64);
            var ring = Ring(64);
            var progress = new[] { 1f, 0.75f, 0.5f, 0.25f };
            for (var i = 0; i < 4; i++)
            {
                // Cards 180 reference units tall, the last one half past the list's bottom edge.
                var card = list.Child("Card" + i).AnchorAt(0, 1, new Vector2(30, -30 - i * 200)).Size(1060, 180)
                    .Image(color: Rendering.Color.FromBytes(110, 90, 130));
                var avatar = card.Child("Avatar").AnchorAt(0, 1, new Vector2(20, -10)).Size(160, 160)
                    .Image(Sprite.Create(Circle(64), name: "avatar-disc")).With<Mask>();
                var fill = avatar.Child("Ring").Stretch().Image(Sprite.Create(ring, name: "ring"), type: ImageType.Filled)
                    .With<Mask>(m => m.ShowMaskGraphic = false);
                var image = fill.Get<Image>();
                (image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise) = (FillMethod.Radial360, 2, progress[i], true);
                fill.Child("Picture").Stretch().Image(Sprite.Create(stripes, name: "stripes"));
                card.Child("Name").AnchorAt(0, 1, new Vector2(220, -40)).Size(800, 100)
                    .Text($"Player {i + 1}: {progress[i] * 100:0} %", 56, Rendering.Color.White, TextAnchor.MiddleLeft);
            }

            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Capture(backend, runtime, "mask-card-list");

            // Card i's avatar: the screen square (125, 120 + 100 i) of side 80, its ring between radii 28 and 40
            // about (165, 160 + 100 i), the avatar's white disc inside and under it.
            (byte, byte, byte) white = (255, 255, 255);
            for (var i = 0; i < 4; i++)
            {
                var cy = 160 + 100 * i;
                Assert.True(Near(white, Screenshots.At(pixels, width, 165, cy)), $"avatar {i}'s middle, inside the ring: the disc");
                // Just past twelve o'clock the ring is filled on every card; at ten o'clock only on the full one.
                var pastTwelve = Screenshots.At(pixels, width, 172, cy - 33);
                Assert.True(IsStripe(pastTwelve), $"avatar {i}'s ring just past twelve: {pastTwelve}");
                var ten = Screenshots.At(pixels, width, 136, cy - 17);
                if (progress[i] > 0.8f)
                    Assert.True(IsStripe(ten), $"avatar {i}'s full ring at ten o'clock: {ten}");
                else
                    Assert.True(Near(white, ten), $"avatar {i}'s ring at ten o'clock, past its fill: the disc, not {ten}");
                Assert.True(Near(((byte)110, (byte)90, (byte)130), Screenshots.At(pixels, width, 127, 122 + 100 * i)),
                    $"avatar {i}'s square's corner, outside its disc: the card");
            }

            // The list frame (mask 2) ends at screen y 470: the fourth card and its avatar are cut there.
            var belowList = Screenshots.At(pixels, width, 165, 480);
            Assert.True(Near(((byte)235, (byte)225, (byte)200), belowList), $"below the list, on the panel: {belowList}");
        });
    }

    [Fact]
    public void The_tutorial_overlay_cuts_the_ui_below_it_so_its_hole_shows_what_lies_behind()
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            // The overlay's mask: open (red 255) in a block in the middle of a 96 × 54 mask, closed elsewhere.
            var openings = new byte[96 * 54 * 4];
            for (var y = 11; y < 43; y++)
            {
                for (var x = 32; x < 64; x++)
                    openings[(y * 96 + x) * 4] = 255;
            }

            var blocker = new Engine.Effects.Material(Engine.Effects.Shader.Find(Engine.Effects.Shader.MaskBlockerName)!);
            blocker.MainTexture = Texture.FromRgba(96, 54, openings, "openings");
            blocker.SetColor("_Color", new Rendering.Color(0f, 0f, 0f, 0.5f));
            var canvas = UiBuilder.Canvas("Canvas");
            canvas.Child("Behind").Stretch().Image(color: Rendering.Color.FromBytes(200, 180, 40));
            var overlay = canvas.Child("Overlay").Stretch().Image().With<Mask>();
            overlay.Get<Image>().Material = blocker;
            // A panel under the overlay, across the whole screen: it shows where the overlay darkens, not in its hole.
            overlay.Child("Panel").Stretch().Image(color: Rendering.Color.FromBytes(40, 160, 90));
            runtime.Step(1 / 60.0);
            var (width, _, pixels) = Screenshots.Capture(backend, runtime, "mask-overlay-hole");

            Assert.True(Near(((byte)200, (byte)180, (byte)40), Screenshots.At(pixels, width, 480, 270)), $"the hole: {Screenshots.At(pixels, width, 480, 270)}");
            Assert.True(Near(((byte)40, (byte)160, (byte)90), Screenshots.At(pixels, width, 900, 60)), $"the closed part: {Screenshots.At(pixels, width, 900, 60)}");
        });
    }

    /// <summary>The centre, in texels of a 64-texel picture, of grid cell <paramref name="cell"/> (4 × 4, rows top first).</summary>
    private static (float X, float Y) HoleCentre(int cell) => (8f + 16f * (cell % 4), 8f + 16f * (cell / 4));

    /// <summary>An opaque white square with a transparent hole of radius 5 in grid cell <paramref name="cell"/>.</summary>
    private static Texture Holed(int size, int cell)
    {
        var (hx, hy) = HoleCentre(cell);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var inHole = MathF.Pow(x + 0.5f - hx, 2) + MathF.Pow(y + 0.5f - hy, 2) <= 25f;
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 255, 255, inHole ? (byte)0 : (byte)255);
            }
        }

        return Texture.FromRgba(size, size, rgba, "holed" + cell);
    }

    /// <summary>A ring between radii 0.7 and 1 of the picture's half side, transparent elsewhere.</summary>
    private static Texture Ring(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - size / 2f, 2) + MathF.Pow(y + 0.5f - size / 2f, 2)) / (size / 2f);
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 255, 255, d is >= 0.7f and <= 1f ? (byte)255 : (byte)0);
            }
        }

        return Texture.FromRgba(size, size, rgba, "ring");
    }

    /// <summary>Diagonal stripes of orange and green, opaque.</summary>
    private static Texture Striped(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (x + y) / 8 % 2 == 0 ? ((byte)240, (byte)140, (byte)40, (byte)255) : ((byte)60, (byte)180, (byte)90, (byte)255);
            }
        }

        return Texture.FromRgba(size, size, rgba, "stripes");
    }

    /// <summary>A colour of the stripes, or a blend of the two at a stripe's edge: red and green far from the disc's white.</summary>
    private static bool IsStripe((byte R, byte G, byte B) c) => c.B < 120 && c.G > 100;

    private static (byte, byte, byte) Gray((byte R, byte G, byte B) c)
    {
        var g = (byte)Math.Round(0.299 * c.R + 0.587 * c.G + 0.114 * c.B);
        return (g, g, g);
    }

    private static Texture Solid(int size)
    {
        var rgba = new byte[size * size * 4];
        Array.Fill(rgba, (byte)255);
        return Texture.FromRgba(size, size, rgba, "solid");
    }

    /// <summary>An opaque square with transparent rounded corners of <paramref name="radius"/>.</summary>
    private static Texture RoundedFrame(int size, float radius)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var inside = MathF.Pow(x + 0.5f - cx, 2) + MathF.Pow(y + 0.5f - cy, 2) <= radius * radius;
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 255, 255, inside ? (byte)255 : (byte)0);
            }
        }

        return Texture.FromRgba(size, size, rgba, "rounded");
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;

    /// <summary>A white disc filling the texture, transparent outside.</summary>
    private static Texture Circle(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - size / 2f, 2) + MathF.Pow(y + 0.5f - size / 2f, 2));
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 255, 255, d <= size / 2f ? (byte)255 : (byte)0);
            }
        }

        return Texture.FromRgba(size, size, rgba, "circle");
    }
}
