/*
 * Checks the badge flare, the reward icon and the general view, running frames on a FrameworkHost.
 * The flare tests build a small canvas with Badge; those that need the whole animation pass it to
 * Animate, which runs it to the end and counts flashes through the fill material's
 * "_NukeModifier". The icon and general view tests build sample screens with DaziIntuitionScenes
 * instead. xUnit creates a new instance for each test case, so each gets its own host and disposes
 * it afterwards.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Conveyor.Hub;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Hub;

public sealed class DaziIntuitionHubViewsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A flare riding a 200-wide badge whose fill follows the curve linearly over one second.</summary>
    private (DaziIntuitionBadgeFlareView Flare, Image Fill, Image Check) Badge()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var badge = canvas.Child("Badge").AnchorAt(0.5f, 0.5f).Size(200, 100);
        // Fill and flare are both anchored to the badge's left edge, so the flare's X is the fill
        // amount times the width of 200: an amount of 0.5 puts it at 100.
        var fill = badge.Child("Fill").AnchorAt(0, 0.5f).Size(200, 100).Image(type: ImageType.Filled).Get<Image>();
        var check = badge.Child("Check").Size(40, 40).Image().Get<Image>();
        var node = badge.Child("Flare").AnchorAt(0, 0.5f).Size(10, 100);
        // The node stays inactive until its fields are set, so that activation and the frame after
        // it meet a complete view.
        node.Object.SetActive(false);
        var flare = node.With<DaziIntuitionBadgeFlareView>().Get<DaziIntuitionBadgeFlareView>();
        flare.badgeImage = fill;
        flare.checkmarkImage = check;
        flare.flare = node.Image().Get<Image>();
        flare.fillCurve = AnimationCurve.Linear(0, 0, 1, 1);
        // A constant 1 has no dip to zero in the middle, which Animate would count as a second
        // flash.
        flare.nukeCurve = AnimationCurve.Constant(0, 1, 1);
        node.Object.SetActive(true);
        host.RunFrame();
        return (flare, fill, check);
    }

    /// <summary>Runs the animation to its end, noting how often the flash began.</summary>
    private int Animate(DaziIntuitionBadgeFlareView flare, Image fill, float end)
    {
        var flashes = 0;
        var lastNuke = 0f;
        var done = false;
        flare.StartRoutine(Wrap(flare.AnimateProgress(end), () => done = true));
        // The limit of 600 frames turns an animation that never ends into a failed assertion
        // instead of a hang.
        for (var frame = 0; frame < 600 && !done; frame++)
        {
            host.RunFrame();
            // A fill without a material reads as 0 and would report no flashes at all, so callers
            // set the material before they animate.
            var nuke = fill.Material?.GetFloat("_NukeModifier") ?? 0f;
            // Only a rise from zero counts: the values 0, 1, 1, 0 make one flash, and 0, 1, 0, 1
            // make two.
            if (nuke > 0 && lastNuke == 0)
                flashes++;
            lastNuke = nuke;
        }

        Assert.True(done, "the animation ended");
        return flashes;
    }

    /// <summary>
    /// The runner finishes the inner routine before it resumes this one, so done is called only
    /// after the animation's last step.
    /// </summary>
    private static IEnumerator Wrap(IEnumerator inner, Action done)
    {
        yield return inner;
        done();
    }

    [Fact]
    public void A_fill_below_full_moves_the_flare_to_its_truncated_place_without_flash_or_check_mark()
    {
        var (flare, fill, check) = Badge();
        fill.Material = new Engine.Effects.Material(Engine.Effects.Shader.Find("UI/Default")!);
        Assert.Equal(0, Animate(flare, fill, 0.337f));

        Assert.Equal(0.337f, fill.FillAmount, 3);
        // 0.337 of 200 is 67.4, and the place drops the fraction. The fill and currentProgress
        // keep the untruncated value.
        Assert.Equal(67f, flare.Transform.LocalPosition.X);
        Assert.Equal(0.337f, flare.currentProgress, 3);
        Assert.Equal(0f, check.Color.A);
    }

    [Fact]
    public void A_full_badge_flashes_once_and_then_shows_its_check_mark()
    {
        var (flare, fill, check) = Badge();
        fill.Material = new Engine.Effects.Material(Engine.Effects.Shader.Find("UI/Default")!);
        Assert.Equal(1, Animate(flare, fill, 1f));

        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(200f, flare.Transform.LocalPosition.X);
        Assert.Equal(1f, check.Color.A);
    }

    [Theory]
    // A badge filled on an earlier visit (or by the animation on the overlay) is set full at once: it keeps its mark.
    [InlineData(1f, 1f)]
    // Just short of full: no mark.
    [InlineData(0.99f, 0f)]
    [InlineData(0f, 0f)]
    public void A_fill_set_at_once_shows_the_check_mark_exactly_when_the_badge_is_full(float fill, float alpha)
    {
        var (flare, _, check) = Badge();
        // The check mark gets a material of its own because its alpha is checked twice, in the
        // image's colour and in the material's "_Alpha".
        check.Material = new Engine.Effects.Material(Engine.Effects.Shader.Find("UI/Default")!);
        // A mark left from a badge shown full before must go when the fill drops below full.
        flare.SetProgress(1f);
        // Enlarged by hand, so that the last assertion proves SetProgress brings the scale back to
        // one, for a full badge and a partial one alike.
        check.Transform.LocalScale = new System.Numerics.Vector3(1.4f, 1.4f, 1f);
        flare.SetProgress(fill);

        Assert.Equal(alpha, check.Color.A);
        Assert.Equal(alpha, check.Material.GetFloat("_Alpha"));
        Assert.Equal(System.Numerics.Vector3.One, check.Transform.LocalScale);
    }

    [Fact]
    public void A_frame_longer_than_the_fill_applies_the_curves_end_at_once()
    {
        var (flare, fill, _) = Badge();
        // Just one frame is run after the start, so the fill must already stand at its end value:
        // 0.5, with the flare at 0.5 * 200 = 100.
        flare.fillDuration = 0.01f;
        flare.StartRoutine(flare.AnimateProgress(0.5f));
        host.RunFrame();
        Assert.Equal(0.5f, fill.FillAmount, 3);
        Assert.Equal(100f, flare.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The name is type and subtype joined by an underscore, but an act_reward uses its type alone,
    /// so its subtype "1" does not appear.
    /// </summary>
    [Theory]
    [InlineData("prestige", "dazi", "prestige_dazi")]
    [InlineData("booster_token", "double_mastery", "booster_token_double_mastery")]
    [InlineData("act_reward", "1", "act_reward")]
    public void A_milestones_icon_is_named_by_its_reward(string type, string subtype, string name) =>
        Assert.Equal(name, DaziIntuitionBadgeProgressView.RewardIconName(new DaziIntuitionMilestoneConfigEntry { reward = new ResourceEntry { type = type, subtype = subtype } }));

    [Fact]
    public void A_milestone_without_a_reward_hides_the_badges_icon_and_a_shown_icon_is_opaque_again()
    {
        var view = DaziIntuitionScenes.BuildEndScore().currentBadgeProgressView!;
        host.RunFrame();
        var icon = view.rewardImage!;
        // Made transparent first, so that the alpha of 1 below can only come from SetRewardImage.
        icon.Color = icon.Color with { A = 0 };

        view.SetRewardImage(new DaziIntuitionMilestoneConfigEntry { reward = new ResourceEntry { type = "prestige", subtype = "dazi", amount = 5 } });
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.Equal(1f, icon.Color.A);
        // The prestige's own crown, not a plain round of its colour.
        Assert.Equal(("prestige_dazi", "prestige"), (icon.Sprite!.Name, icon.Sprite.Texture!.Name));

        // An entry without a reward and a null entry are separate cases. The null call starts with
        // the icon already hidden, so it shows that null is accepted and does not bring the icon
        // back.
        view.SetRewardImage(new DaziIntuitionMilestoneConfigEntry());
        Assert.False(icon.SceneObject.ActiveSelf);
        view.SetRewardImage(null);
        Assert.False(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_general_view_shows_the_prestige_icon_and_swaps_the_play_buttons_colour_back_and_forth()
    {
        var hub = DaziIntuitionScenes.BuildHub();
        var view = hub.generalView!;
        // A balance of zero is written out as 0 and not left blank.
        view.SetPrestige(0);
        Assert.Equal("<sprite=8> 0", view.prestigeLabel!.Text);

        var image = view.playButton!.Image!;
        // The colour before the first switch is taken as the green one, so the test also fails if
        // the view starts with another colour.
        var green = image.Color;
        view.SetPlayButtonColor(PlayButtonColor.Grey);
        Assert.Equal(view.greyPlayButtonColor, image.Color);
        view.SetPlayButtonColor(PlayButtonColor.Green);
        Assert.Equal(green, image.Color);
        Assert.Equal(view.greenPlayButtonSprite, image.Sprite);
        EngineObject.Destroy(hub.SceneObject);
    }
}
