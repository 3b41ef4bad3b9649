/*
 * Opens the gift pop-up through the real scene manager, with the sponsor and loader services
 * faked, and checks the reward views: their content, their layout, the timing of their swelling
 * and their reuse for a second gift. Open does the shared work: it shows the scene with the given
 * rewards, waits until it is loaded and then until the reward views are active. The tests then
 * move time on by hand and measure. Shown reduces a view to its icon name and amount text for
 * comparison.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Rewards;
using HiddenVale.Island.World;
using HiddenVale.Social;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>The gift received: one view per reward with its icon and amount, swelling in one after another.</summary>
public sealed class MobileGiftingPopupRootTests : IDisposable
{
    private readonly FrameworkHost framework = new();
    private readonly ITavisaSceneManager manager;

    public MobileGiftingPopupRootTests()
    {
        var context = GameSceneContext.Start();
        // Registered after the game context has started and before a scene is loaded, so the
        // pop-up finds these texts when it opens.
        context.RegisterInstance<ILocalizationService>(Scenes.HiddenObject.Screens.ScreenFixtures.Texts(("popup.mobilegifting.success.title", "A gift!"), ("button.ok", "OK")), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IMobileGiftingService>(new()
        {
            [nameof(IMobileGiftingService.LoadSponsorsBundle)] = _ => HVAdapters.Routines.StartBronroutine<MobileGiftingSponsorsBundle>(Sponsors()),
        }));
        context.RegisterInstance(ScriptedFake.Create<IIsoLoaderService>(new()));
        manager = context.Get<ITavisaSceneManager>()!;
    }

    public void Dispose() => framework.Dispose();

    /// <summary>
    /// The empty first step makes the bundle arrive a frame late, so the pop-up has to cope with
    /// waiting for its sponsor.
    /// </summary>
    private static System.Collections.IEnumerator Sponsors()
    {
        yield return null;
        yield return new MobileGiftingSponsorsBundle { log = new RecordingLog() };
    }

    private MobileGiftingPopupRoot Open(params Resource[] rewards)
    {
        manager.LoadUiSceneAndShow<MobileGiftingPopupRoot, MobileGiftingPopupRoot.Parameters>(true, new MobileGiftingPopupRoot.Parameters { rewards = [.. rewards] });
        // The call above only begins the loading; searching for the pop-up before this wait ends
        // could find nothing.
        framework.Engine.RunUntil(() => manager.IsLoaded<MobileGiftingPopupRoot, MobileGiftingPopupRoot.Parameters>(), 20, "the gift pop-up");
        var popup = SceneObject.FindFirstOfType<MobileGiftingPopupRoot>()!;
        // All is true for an empty list, so this wait means something only when at least one
        // reward is passed.
        framework.Engine.RunUntil(() => popup.rewardItemViews.All(v => v.ActiveSelf), 120, "the rewards to come in");
        return popup;
    }

    /// <summary>The icon's sprite name while the icon shows (none when hidden) and the amount.</summary>
    private static (string? Icon, string? Amount) Shown(SceneObject view) =>
        (view.GetComponent<ResourceRewardView>()!.icon is { IsActiveAndEnabled: true } icon ? icon.Sprite?.Name : null, view.GetComponent<RewardAmountView>()!.amountLabel!.Text);

    [Fact]
    public void Each_reward_gets_its_own_view_the_first_being_the_template()
    {
        // Three currencies and a material: the currencies' icons go by name, while the material's
        // joins type and id into "Material-3".
        var popup = Open(Resource.Coins(40), Resource.Cash(2), new Resource(ResourceType.Currency, CurrencyId.ENERGY, 5), new Resource(ResourceType.Material, 3, 2));

        Assert.Equal(4, popup.rewardItemViews.Count);
        // The template itself serves as the first view, so four rewards need only three copies.
        Assert.Same(popup.rewardItem, popup.rewardItemViews[0]);
        Assert.All(popup.rewardItemViews, v => Assert.Same(popup.rewardItem!.Transform.Parent, v.Transform.Parent));
        Assert.Equal([("coins", "x40"), ("cash", "x2"), ("energy", "x5"), ("Material-3", "x2")], popup.rewardItemViews.Select(Shown));
    }

    [Fact]
    public void Four_rewards_the_sponsor_and_the_button_each_stand_clear_of_the_others()
    {
        var popup = Open(Resource.Coins(40), Resource.Cash(2), new Resource(ResourceType.Currency, CurrencyId.ENERGY, 5), new Resource(ResourceType.Material, 3, 2));
        // Gives the swelling time to finish before the boxes are measured, since a view that is
        // still growing has not reached its final size.
        framework.Engine.AdvanceSeconds(2);
        HiddenVale.Engine.Ui.UiSystem.Current.UpdateLayout();

        static HiddenVale.Engine.Rendering.RectF Box(SceneObject o) => HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)o.Transform);
        // The sponsor is measured by the parent of its image, that is, by its frame and not just
        // by the picture.
        var boxes = popup.rewardItemViews.Select((v, i) => ("reward " + i, Box(v)))
            .Append(("sponsor", Box(popup.sponsorImage!.Transform.Parent!.SceneObject)))
            .Append(("button", Box(popup.okButton!.SceneObject)))
            .Append(("header", Box(popup.titleLabel!.SceneObject)))
            .ToList();
        // Skip(i + 1) compares each pair once: seven boxes give 21 pairs. Two boxes overlap only
        // if they share more than 0.5 in both width and height, so touching edges pass. Each
        // overlap becomes a text, which names the culprits when the assertion fails.
        var overlapping = boxes.SelectMany((a, i) => boxes.Skip(i + 1)
            .Where(b => MathF.Min(a.Item2.Right, b.Item2.Right) - MathF.Max(a.Item2.X, b.Item2.X) > 0.5f && MathF.Min(a.Item2.Bottom, b.Item2.Bottom) - MathF.Max(a.Item2.Y, b.Item2.Y) > 0.5f)
            .Select(b => $"{a.Item1} {a.Item2} and {b.Item1} {b.Item2}"));
        Assert.Empty(overlapping);
    }

    [Fact]
    public void The_rewards_swell_in_one_after_another_half_a_swell_apart()
    {
        var popup = Open(Resource.Coins(40), Resource.Cash(2), Resource.Badges(1));
        var views = popup.rewardItemViews;

        // The first two start at once (the first's delay is below zero); the third waits half a swell.
        framework.Engine.AdvanceSeconds(popup.scaleTweenDuration + 0.05);
        Assert.Equal(Vector3.One, views[0].Transform.LocalScale);
        // With a swell of length d, the third view runs from 0.5d to 1.5d, so just after d it is
        // still below full size.
        Assert.True(views[2].Transform.LocalScale.X < 1f);
        // This brings the total past 3d, well beyond the third view's end at 1.5d.
        framework.Engine.AdvanceSeconds(popup.scaleTweenDuration * 2);
        Assert.All(views, v => Assert.Equal(Vector3.One, v.Transform.LocalScale));
    }

    [Fact]
    public void A_second_gift_with_fewer_rewards_reuses_the_views_and_hides_the_spare_ones()
    {
        var popup = Open(Resource.Coins(40), Resource.Cash(2), Resource.Badges(1));
        // A copy is needed, because SetupData shrinks the pop-up's own list and the spare views
        // could not be reached through it afterwards.
        var first = popup.rewardItemViews.ToList();

        popup.SetupData(new MobileGiftingPopupRoot.Parameters { rewards = [Resource.Cash(9)] });

        Assert.Equal([first[0]], popup.rewardItemViews);
        // Called by hand because the scene is already open and the manager does not show it again;
        // the view's content is checked only after this step.
        popup.SceneShown();
        Assert.Equal(("cash", "x9"), Shown(first[0]));
        Assert.False(first[1].ActiveSelf);
        Assert.False(first[2].ActiveSelf);
    }

    /// <summary>
    /// The trailing duration is dropped and underscores become hyphens, so "unlimited_energy_60"
    /// gives "unlimited-energy"; "ticket" turns into the plural that the icon is named by.
    /// </summary>
    [Theory]
    [InlineData("Unlimited-Energy_60", "unlimited-energy")]
    [InlineData("unlimited_energy_60", "unlimited-energy")]
    [InlineData("ticket", "tickets")]
    [InlineData("Coins", "coins")]
    public void A_resource_s_icon_is_named_after_it_in_lower_case(string resource, string icon) =>
        Assert.Equal(icon, MobileGiftingPopupRoot.IconName(resource));
}
