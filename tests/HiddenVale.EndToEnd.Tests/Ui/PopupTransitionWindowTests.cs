using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.LiveOps.XPromo;
using HiddenVale.Ui.Widgets;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Ui;

/// <summary>A kit pop-up opened by a tap on the island, frame by frame as the window draws it: it grows in over its dim and shrinks away.</summary>
public class PopupTransitionWindowTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>The pop-up's panel and dim as one frame drew them: the panel's width and both opacities (none when not drawn).</summary>
    private sealed record Drawn(float? PanelWidth, float PanelOpacity, float DimOpacity);

    [Fact]
    public async Task The_promotion_grows_in_over_a_fading_dim_answers_taps_once_open_and_shrinks_away_on_its_close()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "ui");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["xpromos"], editConfig: config =>
        {
            var entry = (JObject)config["xpromos"]!["standard"]!["VesnaTrail"]!;
            (entry["is_active"], entry["min_chapter"], entry["max_energy"]) = (true, 0, 100000);
        });
        var run = game.Run;
        // The picture lies on the test's own server, whose address the configuration could not know beforehand.
        Service<IXPromoService>().GetData(XPromoId.VesnaTrail).PopupImgURL = game.Backend.BaseUrl + "cdn/2018.4/Standalone/" + HiddenVale.SampleContent.Scenes.MediaFiles.CrossPromotionPicture;
        var building = Service<ISceneManager>().Get<IslandIsoRoot>()!.featureIsoButtons["xpromo_building"];
        var camera = Service<ICameraResolver>().Camera!;
        camera.Transform.Position = building.Transform.Position with { Y = building.Transform.Position.Y + 120, Z = camera.Transform.Position.Z };
        game.Play.Frames(5);
        var icon = building.GetComponent<FeatureIsoTooltip>()!.GetCurrentContent()!.GetComponentInChildren<FeatureIsoTooltipIcon>()!;

        List<DrawCommand> last = [];
        void Keep(DrawList list) => last = [.. list.Span];
        run.Host.Runtime.Drawers.Add(Keep);
        game.Play.TapAt(TestTouch.CenterOf(icon.TooltipButton!));
        XPromoPopupRoot? Popup() => Service<ITavisaSceneManager>().Get<XPromoPopupRoot, XPromoPopupRoot.Parameters>();
        run.RunUntil(() => Popup() is not null, 30, "the promotion to load");
        var popup = Popup()!;

        var opening = new List<Drawn>();
        var shot = false;
        while (!popup.OnShowUiSignal.WasDispatched)
        {
            Assert.True(opening.Count < 120, "the promotion did not finish opening in two seconds");
            if (!shot && opening.Count > 0 && opening[^1].PanelWidth is not null && opening[^1].PanelOpacity > 0.3f)
            {
                WindowShots.ShotAt(run, Path.Combine(shots, "popup-opening.png"));
                shot = true;
            }
            else
            {
                run.Frames(1);
            }
            opening.Add(Read(last));
        }

        run.Frames(2);
        var open = Read(last);
        Assert.NotNull(open.PanelWidth);
        Assert.True(shot, "no frame of the opening was drawn");
        // While it opens the panel is drawn smaller and paler than it rests, never shrinking, over a dim that darkens.
        var grown = opening.Where(d => d.PanelWidth is not null && d.PanelOpacity > 0.05f).ToList();
        Assert.Contains(grown, d => d.PanelWidth < open.PanelWidth * 0.8f && d.PanelOpacity is > 0.05f and < 0.95f);
        Assert.All(grown.Zip(grown.Skip(1)), p => Assert.True(p.Second.PanelWidth >= p.First.PanelWidth - 0.5f, $"the panel shrank while opening: {p.First} then {p.Second}"));
        Assert.True(opening[0].DimOpacity < 0.1f, $"the dim was already dark as the pop-up came: {opening[0]}");
        Assert.True(open.DimOpacity > 0.3f, $"the dim did not darken: {open}");
        Assert.Equal(1f, open.PanelOpacity, 0.01f);

        // Open, its close button answers a tap, and the panel shrinks and fades before the scene goes.
        game.Play.TapAt(TestTouch.CenterOf(CloseButton(popup)));
        var closing = new List<Drawn>();
        while (Popup() is not null)
        {
            Assert.True(closing.Count < 120, "the promotion did not close in two seconds");
            run.Frames(1);
            closing.Add(Read(last));
        }

        run.Host.Runtime.Drawers.Remove(Keep);
        Assert.Contains(closing, d => d.PanelWidth < open.PanelWidth * 0.9f && d.PanelOpacity is > 0.05f and < 0.95f);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    private static Engine.Ui.Widgets.Button CloseButton(XPromoPopupRoot popup) =>
        popup.GetComponentsInChildren<Engine.Ui.Widgets.Button>().First(b => b.SceneObject.Name == "Close");

    // The pop-up draws over the island: its dim is the last of that name, and its panel the first frame drawn after it.
    private static Drawn Read(List<DrawCommand> frame)
    {
        var at = frame.FindLastIndex(c => c.Kind == DrawKind.Mesh && c.Text == "Dim");
        if (at < 0)
            return new Drawn(null, 0f, 0f);
        var panel = frame.Skip(at + 1).FirstOrDefault(c => c.Kind == DrawKind.Mesh && c.Text == "Frame");
        return new Drawn(panel.Kind == DrawKind.Mesh ? panel.Rect.Width : null, panel.Kind == DrawKind.Mesh ? Opacity(panel) : 0f, Opacity(frame[at]));
    }

    private static float Opacity(DrawCommand command)
    {
        var least = 1f;
        for (var i = 0; i < command.VertexCount; i++)
            least = MathF.Min(least, command.Vertices![i].Color.A);
        return command.Color.A * least;
    }
}
