using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using SkiaSharp;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>
/// The effects in a scene's picture, opened from the island, where the island has named its render layers: a hint
/// makes its item glow, with a rim drawn from the glow camera's silhouette; a found item bursts into sparks; with
/// the developer's hit areas shown, a tap leaves its mark.
/// </summary>
public class PictureEffectsTests
{
    private const string SCENE = "01-01-02";

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_hint_in_a_scene_opened_from_the_island_makes_its_item_glow_in_the_picture_until_it_is_found_and_the_find_sparkles()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        play.OpenFromTheIsland(SCENE);
        // The island named the outline layer before the scene was played.
        Assert.True(LayerMask.NameToLayer(HintEffectsController.HINT_ITEM_LAYER) >= 0);

        var item = TapTheHint(run, play);
        var frame = ((RecordingRenderBackend)run.Host.RenderBackend).LastFrame;
        AssertGlows(frame, item);

        // The found item takes back its own look, and sparks burst where it was.
        play.TapAt(play.PixelOf(item));
        run.RunUntil(() => !play.Model.GetCurrentlyFindableItems().Contains(item), 5, "the find of the hinted item");
        Assert.Null(item.itemSprite!.SharedMaterial);
        Assert.Equal(play.Controller.GetCameraLayer(), item.itemSprite.SceneObject.Layer);
        play.Frames(3);
        var sparks = Sparks();
        Assert.NotNull(sparks);
        Assert.True(sparks!.ParticleCount > 10, "the find burst into " + sparks.ParticleCount + " sparks");
        Assert.Equal(play.Controller.GetCameraLayer(), sparks.SceneObject.Layer);
        Assert.Contains(((RecordingRenderBackend)run.Host.RenderBackend).LastFrame, c => c.Texture?.Name == "ho_spark");
        // Once the sparks have faded their object goes.
        run.RunUntil(() => Sparks() is null, 5, "the sparks to fade");
    }

    [Fact]
    public async Task With_the_hit_areas_shown_a_tap_leaves_a_ring_as_wide_as_the_hit_area_where_it_landed()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        HiddenVale.Settings.Debug.DebugScenesView.ShowHitAreas = true;
        try
        {
            play.OpenFromTheIsland(SCENE);

            var spot = play.EmptySpot();
            play.TapAt(spot);
            var marker = SceneObject.Find("TapGizmo");
            Assert.NotNull(marker);
            var tapped = play.Controller.sceneCamera!.WorldToPixel(marker!.Transform.Position);
            Assert.InRange(System.Numerics.Vector2.Distance(tapped, spot), 0f, 2f);
            Assert.Equal(2f * HiddenVale.Settings.Debug.DebugScenesView.HitRadius, marker.Transform.LocalScale.X, 3);
            Assert.Equal(2f * HiddenVale.Settings.Debug.DebugScenesView.HitRadius, marker.GetComponent<SpriteRenderer>()!.Bounds.Size.X, 1);
            // It fades and goes.
            run.RunUntil(() => SceneObject.Find("TapGizmo") is null, 5, "the tap's mark to fade");
        }
        finally
        {
            HiddenVale.Settings.Debug.DebugScenesView.ShowHitAreas = false;
        }
    }

    /// <summary>
    /// A returning player, in a window: the game starts on the island, and the hinted item of a scene opened from
    /// there glows gold, brighter than its own colours, and stays in the picture.
    /// </summary>
    [Fact]
    public async Task A_returning_players_hinted_item_glows_in_the_window_and_stays_visible()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "hint-glow");
        Directory.CreateDirectory(shots);
        await using var backend = await GameRun.StartBackend(featuresOn: []);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-hint-glow-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameRun.NewPlayerAccount(backend.BaseUrl, device);
            using var run = new GameRun(backend.BaseUrl, headless: false, dataDir: device);
            var play = new HiddenObjectPlay(run);
            run.RunUntil(() => run.Reached.Count > 0, 90, "the returning player's start-up");
            play.OpenFromTheIsland(SCENE);
        // The island named the outline layer before the scene was played.
        Assert.True(LayerMask.NameToLayer(HintEffectsController.HINT_ITEM_LAYER) >= 0);

            var item = TapTheHint(run, play);
            var path = Path.Combine(shots, "hint-glow.png");
            var frame = CaptureFrame(run, path);
            AssertGlows(frame, item);

            // In the picture the item is gold-washed: where its own picture is opaque and not already white, the window
            // shows it brighter than its own colours, where nothing drawn after it stands in front.
            using (var bitmap = SKBitmap.Decode(path))
            {
                var (brighter, sampled) = Brightened(bitmap, frame, item);
                // An item wholly under others or the HUD leaves nothing to sample; its draw above still says it glows.
                Assert.True(sampled < 5 || brighter >= sampled * 4 / 5, $"{brighter} of {sampled} of the hinted {item.itemName}'s pixels are brighter than its own");
            }

            play.TapAt(play.PixelOf(item));
            run.RunUntil(() => !play.Model.GetCurrentlyFindableItems().Contains(item), 5, "the find of the hinted item");
            play.Frames(8);
            var found = CaptureFrame(run, Path.Combine(shots, "found-item-sparkles.png"));
            Assert.True(found.Count(c => c.Texture?.Name == "ho_spark") > 10, "the find's sparks were not drawn");
        }
        finally
        {
            try { Directory.Delete(device, true); } catch (IOException) { }
        }
    }

    private static ParticleSystem? Sparks() => SceneObject.Find("ItemFoundSparkles")?.GetComponent<ParticleSystem>();

    private static AssetBundleHOItem TapTheHint(GameRun run, HiddenObjectPlay play)
    {
        play.Tap(play.View.ObjectsToFindPanel.hintButton!.button!);
        var item = play.Root.hoSceneHintController!.hintItem;
        Assert.NotNull(item);
        // The trail flies and lingers; the glow holds until the find.
        play.Frames(90);
        return item!;
    }

    /// <summary>
    /// The hinted item is drawn in the frame through the hint's glow material, with its own picture, and the rim
    /// over the picture is drawn from the glow camera's texture, where the item's silhouette lies.
    /// </summary>
    private static void AssertGlows(IReadOnlyList<DrawCommand> frame, AssetBundleHOItem item)
    {
        var sprite = item.itemSprite!.Sprite!;
        var drawn = frame.Where(c => c.Kind == DrawKind.Texture && ReferenceEquals(c.Texture, sprite.Texture) && c.Source == sprite.Rect).ToList();
        Assert.True(drawn.Count == 1, $"the hinted item {item.itemName} was drawn {drawn.Count} times");
        Assert.Equal(Shader.HintGlowName, drawn[0].Material?.Shader.Name);
        Assert.True(drawn[0].Color.A > 0.99f, "the glowing item is drawn see-through");

        var rim = frame.Single(c => c.Material?.Shader.Name == Shader.HintHaloName);
        var camera = Scenes.Get<HOSceneGameRoot>()!.hoSceneHintController!.effectsController!.hintRenderTexCamera!;
        Assert.Same(camera.TargetTexture!.Texture, rim.Texture);
        var silhouette = camera.TargetTexture.Pixels;
        var opaque = 0;
        for (var i = 3; i < silhouette.Length; i += 4)
            opaque += silhouette[i] > 128 ? 1 : 0;
        Assert.True(opaque > 20, "the glow camera drew " + opaque + " texels of the item's silhouette");
    }

    /// <summary>The next frame's draw commands, written to <paramref name="path"/> as well.</summary>
    private static List<DrawCommand> CaptureFrame(GameRun run, string path)
    {
        List<DrawCommand>? frame = null;
        void Keep(DrawList list) => frame = [.. list.Span];
        run.Host.Runtime.Drawers.Add(Keep);
        try
        {
            WindowShots.ShotAt(run, path);
        }
        finally
        {
            run.Host.Runtime.Drawers.Remove(Keep);
        }
        return frame!;
    }

    /// <summary>
    /// Of a grid of the item's opaque, not-white texels, how many the window shows brighter than the texel itself,
    /// found through where the frame drew the item's sprite.
    /// </summary>
    private static (int Brighter, int Sampled) Brightened(SKBitmap shot, List<DrawCommand> frame, AssetBundleHOItem item)
    {
        var sprite = item.itemSprite!.Sprite!;
        var at = frame.FindIndex(c => ReferenceEquals(c.Texture, sprite.Texture) && c.Source == sprite.Rect);
        var command = frame[at];
        Assert.Equal(0f, command.Rotation);
        // What is drawn after the item may stand in front of it; only the rim (clear over the item) and the hint's ring (a thin circle) do not count.
        var later = frame.Skip(at + 1).Where(c => c.Kind is DrawKind.Texture or DrawKind.Mesh or DrawKind.FillRect or DrawKind.FillCircle
            && c.Material?.Shader.Name != Shader.HintHaloName && c.Texture?.Name != "ho_hint_ring").Select(c => c.Rect).ToList();
        var texels = sprite.Texture.ReadablePixels()!;
        var (brighter, sampled) = (0, 0);
        for (var v = 0.1f; v < 0.95f; v += 0.1f)
        {
            for (var u = 0.1f; u < 0.95f; u += 0.1f)
            {
                var (tx, ty) = ((int)(sprite.Rect.X + u * sprite.Rect.Width), (int)(sprite.Rect.Y + v * sprite.Rect.Height));
                var i = (ty * sprite.Texture.Width + tx) * 4;
                var own = texels[i] + texels[i + 1] + texels[i + 2];
                if (texels[i + 3] < 250 || own > 600)
                    continue;
                var (x, y) = ((int)(command.Rect.X + u * command.Rect.Width), (int)(command.Rect.Y + v * command.Rect.Height));
                if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height || later.Any(r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom))
                    continue;
                var seen = shot.GetPixel(x, y);
                sampled++;
                brighter += seen.Red + seen.Green + seen.Blue > own + 20 ? 1 : 0;
            }
        }
        return (brighter, sampled);
    }
}
