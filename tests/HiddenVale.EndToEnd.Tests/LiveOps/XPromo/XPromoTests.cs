/*
 * Switches one promotion on through an edited configuration and follows it from the billboard on
 * the island to its pop-up. The test moves the camera to the building, taps the call-out's icon
 * and waits for the picture to show. ShowCallout is read before and after, since opening the
 * promotion must start the cool-down.
 */
using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.LiveOps.XPromo;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Ui.Widgets;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.LiveOps.XPromo;

/// <summary>The promotion of another game switched on for the test, on the home island against the real local backend.</summary>
public class XPromoTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_billboard_s_bouncing_call_out_opens_the_promotion_with_its_picture_and_then_waits_out_its_cool_down()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["xpromos"], editConfig: config =>
        {
            // The chapter and energy limits are set wide, so that a new player falls within them
            // whatever the sample configuration says.
            var entry = (JObject)config["xpromos"]!["standard"]!["VesnaTrail"]!;
            (entry["is_active"], entry["min_chapter"], entry["max_energy"]) = (true, 0, 100000);
            // The .invalid domain is reserved and never resolves, so these links cannot lead to a
            // real site.
            entry["app_links"] = new JObject { ["webgl"] = "https://promo.invalid/vesna", ["android"] = "https://promo.invalid/vesna" };
        });
        var run = game.Run;
        var scenes = Service<ISceneManager>();
        var building = scenes.Get<IslandIsoRoot>()!.featureIsoButtons["xpromo_building"];
        var promotion = Service<IXPromoService>().GetData(XPromoId.VesnaTrail);
        Assert.True(building.SceneObject.ActiveSelf);
        Assert.True(promotion.ShowCallout);
        // The picture lies on the test's own server, whose address the configuration could not know beforehand.
        promotion.PopupImgURL = game.Backend.BaseUrl + "cdn/2018.4/Standalone/" + MediaFiles.CrossPromotionPicture;

        var camera = Service<ICameraResolver>().Camera!;
        // Takes X from the building, raises Y by 120 and keeps the camera's own depth. A building
        // at (300, 40, 5) and a camera at Z -10 give (300, 160, -10).
        camera.Transform.Position = building.Transform.Position with { Y = building.Transform.Position.Y + 120, Z = camera.Transform.Position.Z };
        game.Play.Frames(5);
        var content = building.GetComponent<FeatureIsoTooltip>()!.GetCurrentContent()!;
        var icon = content.GetComponentInChildren<FeatureIsoTooltipIcon>()!;
        Assert.True(content.ActiveInHierarchy);
        Assert.Equal(XPromoIsoTooltipConfig.TOOLTIP_ICON, icon.tooltipIcon!.Sprite!.Name);
        // An active tween sequence is the sign that the icon is bouncing.
        Assert.True(icon.TweenSequence is { IsActive: true });

        game.Play.TapAt(TestTouch.CenterOf(icon.TooltipButton!));

        // Null until the pop-up exists, and the image stays inactive until there is a picture, so
        // the pattern covers both stages.
        run.RunUntil(() => Service<ITavisaSceneManager>().Get<XPromoPopupRoot, XPromoPopupRoot.Parameters>()?.promoImage is { SceneObject.ActiveSelf: true },
            60, "the promotion's picture");
        // Opened, the call-out is gone and stays away for the cool-down.
        Assert.False(content.ActiveSelf);
        // The data is asked for again, so the answer is the service's current one and not the
        // object fetched before the tap.
        Assert.False(Service<IXPromoService>().GetData(XPromoId.VesnaTrail).ShowCallout);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
