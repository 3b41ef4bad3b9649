/*
 * Draws one screen of UI widgets into the shared test window and checks a handful of its pixels.
 * The test runs on the window's thread through the fixture: it starts an engine runtime, makes two
 * textures in memory, builds the widget tree, steps three frames and reads the saved third frame
 * back from disk. The assertions use fixed window coordinates, so they depend on the offsets and
 * sizes given while building the screen and on the texel layout of the generated textures.
 * Changing any of these means working the sampled coordinates out again.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class UiScreenshotTests(WindowFixture window)
{
    [Fact]
    public void Draws_a_screen_of_widgets_with_latin_and_cyrillic_text()
    {
        // Run blocks until the check has finished on the window's thread and rethrows there-caught
        // exceptions here, so a failed assertion inside the lambda still fails the test.
        window.Run(backend =>
        {
            var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "ui-widgets.png");
            var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            try
            {
                // A border of 16 cuts the 48-texel frame into three equal bands, so the outlines
                // and the red marker (texels 8 to 13) fall wholly within corner and edge slices.
                var frame = Sprite.Create(FrameTexture(), new Vector4(16, 16, 16, 16), "frame");
                var coin = Sprite.Create(CoinTexture(), name: "coin");
                // Set before the screen is built, because the labels there use sprite tag 0, and
                // the coin is the entry at index 0.
                UiSystem.Current.DefaultSpriteAsset = new SpriteAsset([coin]);
                BuildScreen(frame, coin);

                runtime.Step(1 / 60.0);
                runtime.Step(1 / 60.0);
                // Must be asked for before the step that draws the frame; here that is the third
                // one.
                backend.CaptureNextFrame(path);
                runtime.Step(1 / 60.0);

                var image = Raylib_cs.Raylib.LoadImage(path);
                try
                {
                    // Checked first, because the coordinates below mean something only in a frame
                    // of this size.
                    Assert.Equal((WindowFixture.Width, WindowFixture.Height), (image.Width, image.Height));
                    // The panel's corner marker (texels 8–14 of the 16-texel border, at half scale) stays in the corner (the 9-slice keeps corners).
                    Assert.Equal((200, 40, 40), Rgb(Raylib_cs.Raylib.GetImageColor(image, 25, 25)));
                    // The timer is filled clockwise from the bottom to 70%: the lower left shows, the lower right is still empty.
                    Assert.Equal((250, 205, 50), Rgb(Raylib_cs.Raylib.GetImageColor(image, 387, 307)));
                    // The timer covers pixels 370 to 435 across and 260 to 325 down, so its centre
                    // is near (402, 292). 70% is 252 degrees clockwise from the bottom: the lower
                    // left lies at 45 degrees and is filled, the lower right at 315 and is not, so
                    // the panel's light fill shows there.
                    Assert.Equal((245, 245, 240), Rgb(Raylib_cs.Raylib.GetImageColor(image, 418, 308)));
                    // Text is drawn dark on the light panel.
                    Assert.True(DarkPixels(image, new RectF(60, 60, 400, 50)) > 100, "the title is drawn");
                    Assert.True(DarkPixels(image, new RectF(60, 130, 400, 50)) > 100, "the Cyrillic line is drawn");
                }
                finally
                {
                    // The image holds native memory that the garbage collector does not free, so
                    // it is released even when an assertion throws.
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            }
            finally
            {
                runtime.Dispose();
            }
        });
    }

    /// <summary>
    /// Offsets run from the anchored corner with y pointing up, so negative y goes down. Two canvas
    /// units make one window pixel: the panel's (40, -40) lands at pixel (20, 20), and its marker,
    /// 8 to 14 units further in, at pixels 24 to 27, where the test samples 25.
    /// </summary>
    private static void BuildScreen(Sprite frame, Sprite coin)
    {
        var dark = Rendering.Color.FromBytes(30, 35, 50);
        var canvas = UiBuilder.Canvas("Canvas");
        canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
        var panel = canvas.Child("Panel").AnchorAt(0, 1, new Vector2(40, -40)).Size(1000, 960).Image(frame, type: ImageType.Sliced);
        var title = panel.Child("Title").AnchorAt(0, 1, new Vector2(40, -40)).Size(920, 90)
            .Text("Hidden Vale — find 12 items <sprite=0>", 64, dark, TextAnchor.MiddleLeft).Get<TextLabel>();
        title.EnableAutoSizing = true;
        title.FontSizeMin = 30;
        title.FontSizeMax = 64;
        title.Font = FontAsset.Default;
        // The bold variant belongs to the default font asset itself, not to the title, and serves
        // the bold word in the Russian line.
        FontAsset.Default!.BoldVariant = FontAsset.DefaultBold;
        panel.Child("Russian").AnchorAt(0, 1, new Vector2(40, -170)).Size(920, 90)
            .Text("Найдите предметы: <b>жук</b>, <color=#B03020>ключ</color>", 52, dark, TextAnchor.MiddleLeft);
        panel.Child("Wrapped").AnchorAt(0, 1, new Vector2(40, -290)).Size(900, 150)
            .Text("A longer line of body text wraps by its measured width and keeps <nobr>these words</nobr> together.", 40, dark, TextAnchor.UpperLeft);

        var button = panel.Child("Button").AnchorAt(0, 1, new Vector2(40, -480)).Size(420, 130).Image(frame, Rendering.Color.FromBytes(120, 200, 120), ImageType.Sliced).Button();
        button.Child("Label").Stretch().Text("Play <sprite=0> 250", 56, dark);

        var toggle = panel.Child("Toggle").AnchorAt(0, 1, new Vector2(520, -480)).Size(130, 130).Image(frame, type: ImageType.Sliced).With<Toggle>();
        var check = toggle.Child("Check").Stretch(30, 30, 30, 30).Image(color: Rendering.Color.FromBytes(40, 160, 60));
        toggle.Get<Toggle>().Graphic = check.Get<Image>();
        toggle.Get<Toggle>().IsOn = true;

        var ring = panel.Child("Timer").AnchorAt(0, 1, new Vector2(700, -480)).Size(130, 130)
            .Image(coin, Rendering.Color.FromBytes(255, 255, 255), ImageType.Filled).Get<Image>();
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.7f;

        var slider = panel.Child("Slider").AnchorAt(0, 1, new Vector2(40, -660)).Size(900, 40).Image(color: Rendering.Color.FromBytes(200, 200, 210)).With<Slider>();
        // Both anchors lie on the left edge and the size is zero, so the fill has no width of its
        // own; it is handed to the slider through FillRect.
        var fill = slider.Child("Fill").Anchors(Vector2.Zero, new Vector2(0, 1)).Size(0, 0).Image(color: Rendering.Color.FromBytes(60, 140, 220));
        slider.Get<Slider>().FillRect = fill.Rect;
        slider.Get<Slider>().Value = 0.6f;

        var field = panel.Child("Field").AnchorAt(0, 1, new Vector2(40, -740)).Size(560, 90).Image(frame, type: ImageType.Sliced).With<InputField>();
        var fieldText = field.Child("Text").Stretch(24, 24, 10, 10).Text("", 44, dark, TextAnchor.MiddleLeft);
        field.Get<InputField>().TextComponent = fieldText.Get<TextLabel>();
        field.Get<InputField>().Text = "Игрок_42";

        var scroll = canvas.Child("Scroll").AnchorAt(1, 1, new Vector2(-40, -40)).Size(760, 960).Image(frame, type: ImageType.Sliced).With<RectMask2D>().With<ScrollRect>();
        // The content spans the view's width and hangs from its top edge. Its height comes from
        // the fitter: 12 rows of 110, 11 gaps of 12 and 48 of padding make 1500, more than the 960
        // of the view, so there is something to clip and scroll.
        var content = scroll.Child("Content").Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 0)
            .Vertical(spacing: 12, padding: new RectOffset(24, 24, 24, 24), expand: false)
            .Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        content.Get<VerticalLayoutGroup>().ChildControlHeight = true;
        content.Get<VerticalLayoutGroup>().ChildControlWidth = true;
        content.Get<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        scroll.Get<ScrollRect>().Content = content.Rect;
        for (var i = 0; i < 12; i++)
        {
            var row = content.Child("Row" + i).LayoutSize(preferredHeight: 110).Image(color: i % 2 == 0 ? Rendering.Color.FromBytes(235, 238, 245) : Rendering.Color.FromBytes(220, 226, 238));
            row.Child("Label").Stretch(24, 24, 0, 0).Text($"Row {i + 1}: сцена «Сад» <sprite=0> x{i * 5}", 40, dark, TextAnchor.MiddleLeft);
        }
    }

    private static Texture FrameTexture()
    {
        const int size = 48;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance in texels to the nearest side: 0 to 3 is the dark outline, 4 to 7 the
                // lighter ring, 8 and up the fill.
                var edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                (byte r, byte g, byte b) = edge < 4 ? ((byte)60, (byte)70, (byte)110) : edge < 8 ? ((byte)180, (byte)190, (byte)215) : ((byte)245, (byte)245, (byte)240);
                // One corner alone is marked, so a mirrored or misplaced corner slice would change
                // the sampled pixel.
                if (x >= 8 && x < 14 && y >= 8 && y < 14)
                    (r, g, b) = (200, 40, 40);
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
            }
        }
        return Texture.FromRgba(size, size, rgba, "frame");
    }

    private static Texture CoinTexture()
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                var i = (y * size + x) * 4;
                // Fades over the last texel of the radius: opaque up to 31 from the centre, clear
                // from 32. Texel (0, 32) lies about 31.5 away and gets alpha 126.
                var alpha = Math.Clamp(size / 2f - d, 0f, 1f);
                var rim = d > size / 2f - 6f;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = rim ? ((byte)200, (byte)140, (byte)20, (byte)(alpha * 255)) : ((byte)250, (byte)205, (byte)50, (byte)(alpha * 255));
            }
        }
        return Texture.FromRgba(size, size, rgba, "coin");
    }

    private static int DarkPixels(Raylib_cs.Image image, RectF area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < area.Bottom; y++)
        {
            for (var x = (int)area.X; x < area.Right; x++)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                // The text colour sums to 115 and counts; the frame's outline (240), the red word
                // (256) and the panel fill (730) do not.
                if (c.R + c.G + c.B < 200)
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Drops alpha, so comparisons look at colour alone.
    /// </summary>
    private static (int, int, int) Rgb(RlColor c) => (c.R, c.G, c.B);
}
