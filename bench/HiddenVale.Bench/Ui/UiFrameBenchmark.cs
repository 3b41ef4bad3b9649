/*
 * Builds one fixed canvas in Setup and then measures a single host frame per benchmark call, with
 * nothing on the canvas changed by the benchmark between calls. Setup has to run first, because
 * Frame steps and Cleanup disposes the host it creates.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Bench.Ui;

/// <summary>
/// One frame of a busy screen after the first: 20 images, 40 labels with inline icons and a scroll view of 100
/// cells, laid out and turned into draw commands. The target is under 1 ms median.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private EngineTestHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineTestHost();
        host.Render.ScreenWidth = 1920;
        host.Render.ScreenHeight = 1080;
        var icon = Sprite.Create(Texture.FromRgba(8, 8, new byte[256], "icon"));
        // The labels' sprite=0 tag is an index into this default asset, whose only entry is the
        // icon.
        UiSystem.Current.DefaultSpriteAsset = new SpriteAsset([icon]);
        var canvas = UiBuilder.Canvas("Canvas");
        for (var i = 0; i < 20; i++)
            canvas.Child("Image" + i).AnchorAt(0, 1, new Vector2(10 + i * 40, -10)).Size(30, 30).Image(icon);
        // Four columns 220 apart and rows 50 apart; the integer division picks the row, so label 5
        // sits at x 230, y -110.
        for (var i = 0; i < 40; i++)
            canvas.Child("Label" + i).AnchorAt(0, 1, new Vector2(10 + i % 4 * 220, -60 - i / 4 * 50)).Size(200, 40).Text($"<sprite=0> {i * 125} coins", 28);

        var scroll = canvas.Child("Scroll").AnchorAt(1, 1, new Vector2(-20, -20)).Size(600, 1000).Image().With<RectMask2D>().With<ScrollRect>();
        var content = scroll.Child("Content").Anchors(new Vector2(0, 1), Vector2.One).Pivot(0.5f, 1).Size(0, 0)
            .Vertical(spacing: 4).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        scroll.Get<ScrollRect>().Content = content.Rect;
        // 100 cells of 80 with 99 gaps of 4 make the content 8396 high inside a 1000-high scroll
        // view, so most cells lie outside the mask.
        for (var i = 0; i < 100; i++)
            content.Child("Cell" + i).LayoutSize(preferredHeight: 80).Image();
        // Keeps the first layout of the new canvas out of the measured frames.
        host.RunFrames(2);
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
