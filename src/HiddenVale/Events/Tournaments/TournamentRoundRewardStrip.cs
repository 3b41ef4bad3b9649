using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// Builds the tournament screen's strip of round reward plaques, one page at a time with three page dots under it,
/// and the plaque itself: its rewards above, the rounds bar with the chest below.
/// </summary>
public static class TournamentRoundRewardStrip
{
    public const float PLAQUE_WIDTH = 680f;
    public const float PLAQUE_HEIGHT = 360f;

    private static readonly Color BarBack = new(0.20f, 0.12f, 0.06f);
    private static readonly Color BarFill = new(0.35f, 0.75f, 0.40f);
    // Lighter than the plaque's wood, so the chest stands out on it.
    private static readonly Color ChestWood = new(0.66f, 0.40f, 0.18f);
    private static readonly Color RaysColour = new(1f, 0.92f, 0.55f, 0.6f);


    private static readonly Lazy<Sprite> ClosedChest = new(() => ScoreScreenArt.Chest("tournament_chest_closed", ChestWood, false));
    private static readonly Lazy<Sprite> OpenedChest = new(() => ScoreScreenArt.Chest("tournament_chest_opened", ChestWood, true));

    // Twelve soft wedges round the middle, turned behind the opened chest.
    private static readonly Lazy<Sprite> Rays = new(() => ScoreScreenArt.Paint("tournament_chest_rays", p =>
    {
        var r = p.Length();
        var wedge = ((MathF.Atan2(p.Y, p.X) / (2f * MathF.PI) * 12f) % 1f + 1f) % 1f < 0.5f;
        return r < 1f && wedge ? RaysColour.WithAlpha(RaysColour.A * (1f - r)) : Color.Clear;
    }));

    /// <summary>The pictures of the resources a round reward can give, by resource name.</summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> RewardIcons = new(() =>
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([ScoreScreenArt.Coin.Value, ScoreScreenArt.Cash.Value, ScoreScreenArt.Energy.Value, ScoreScreenArt.Ticket.Value]);
        return library;
    });

    /// <summary>
    /// The strip inside the round rewards panel. Its content hangs from the strip's middle by its right edge and the
    /// plaques stand side by side in configuration order, so page i, counted from the right, is the reward n − 1 − i.
    /// </summary>
    public static void Build(UiNode panel, TournamentUIRoot screen)
    {
        var strip = panel.Child("Strip").AnchorAt(0.5f, 1f, new Vector2(0, -100)).Pivot(0.5f, 1f).Size(PLAQUE_WIDTH, PLAQUE_HEIGHT).Image(Palette.White, Color.Clear);
        strip.Object.AddComponent<RectMask2D>();
        var content = strip.Child("Content").AnchorAt(0.5f, 0.5f).Pivot(1f, 0.5f).Size(PLAQUE_WIDTH, PLAQUE_HEIGHT)
            .Horizontal(alignment: TextAnchor.MiddleRight).Fit(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained);
        var scroll = strip.Object.AddComponent<ScrollRect>();
        scroll.Viewport = strip.Rect;
        scroll.Content = content.Rect;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Unrestricted;
        var snap = strip.Object.AddComponent<HorizontalScrollRectSnap>();
        snap.scrollablePanel = content.Rect;
        screen.horizontalScrollSnap = snap;
        screen.milestonesContainer = content.Rect;
        screen.roundRewardPlaqueTemplate = parent => Plaque(parent);
        Image Dot(int i) => panel.Child("Dot" + i).AnchorAt(0.5f, 0f, new Vector2((i - 1) * 50, 40)).Pivot(0.5f, 0f).Size(30, 30)
            .Image(ScoreScreenArt.Paint("tournament_page_dot", p => ScoreScreenArt.Circle(p, 1f) ? Color.White : Color.Clear), TournamentUIRoot.InactiveDotColor, raycastTarget: false)
            .Get<Image>();
        (screen.firstDotIndicator, screen.secondDotIndicator, screen.thirdDotIndicator) = (Dot(0), Dot(1), Dot(2));
    }

    /// <summary>One plaque, inactive until the screen has filled it in.</summary>
    public static TournamentRoundRewardUIPlaque Plaque(Transform? parent)
    {
        var node = UiBuilder.Node("RoundRewardPlaque", parent).Size(PLAQUE_WIDTH, PLAQUE_HEIGHT).LayoutSize(PLAQUE_WIDTH, PLAQUE_HEIGHT).Active(false);
        node.Object.AddComponent<SnapItem>();
        var plaque = node.Object.AddComponent<TournamentRoundRewardUIPlaque>();
        plaque.background = node.Child("Background").Stretch(10, 10, 0, 0).Image(Palette.White, Palette.Wood, raycastTarget: false).Get<Image>();
        plaque.rewardIconSpriteLibrary = RewardIcons.Value;
        var rewards = node.Child("Rewards").AnchorAt(0.5f, 1f, new Vector2(0, -24)).Pivot(0.5f, 1f).Size(600, 170)
            .Horizontal(spacing: 30f, alignment: TextAnchor.MiddleCenter).Group();
        plaque.rewardsContainer = rewards.Get<CanvasGroup>();
        plaque.rewardTemplate = RewardItem;
        plaque.checkmark = node.Child("Checkmark").AnchorAt(1f, 1f, new Vector2(-20, -16)).Pivot(1f, 1f).Size(90, 90)
            .Image(ScreenIcons.Tick.Value, Color.White, raycastTarget: false).Active(false).Get<Image>();
        var group = node.Child("ProgressBarGroup").AnchorAt(0.5f, 0f, new Vector2(0, 30)).Pivot(0.5f, 0f).Size(600, 130).Group(blocksRaycasts: false);
        plaque.progressBarGroup = group.Get<CanvasGroup>();
        var bar = group.Child("ProgressBar").AnchorAt(0f, 0.5f, new Vector2(0, -10)).Pivot(0f, 0.5f).Size(470, 56).Image(Palette.White, BarBack, raycastTarget: false);
        plaque.progressBar = bar.Object;
        var fill = bar.Child("Fill").Stretch(5, 5, 5, 5).Image(Palette.White, BarFill, ImageType.Filled, raycastTarget: false).Get<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        plaque.progressBarFill = fill;
        plaque.playedRoundsText = bar.Child("Rounds").Stretch().Text("0/0", 36, Color.White).Get<TextLabel>();
        var chest = group.Child("Chest").AnchorAt(1f, 0.5f).Pivot(1f, 0.5f).Size(130, 130);
        plaque.chestBackgroundRays = chest.Child("Rays").AnchorAt(0.5f, 0.5f).Size(240, 240).Image(Rays.Value, Color.White, raycastTarget: false).Active(false).Object;
        plaque.progressBarChestClosed = chest.Child("Closed").Stretch().Image(ClosedChest.Value, Color.White, raycastTarget: false).Object;
        plaque.progressBarChestOpened = chest.Child("Opened").Stretch().Image(OpenedChest.Value, Color.White, raycastTarget: false).Active(false).Object;
        return plaque;
    }

    /// <summary>A reward's picture with its amount under it.</summary>
    private static (Image Icon, TextLabel Amount) RewardItem(Transform parent)
    {
        var item = UiBuilder.Node("Reward", parent).Size(150, 170).LayoutSize(150, 170).Active(false);
        var icon = item.Child("Icon").AnchorAt(0.5f, 1f).Pivot(0.5f, 1f).Size(110, 110).Image(color: Color.White, raycastTarget: false).Get<Image>();
        var amount = item.Child("Amount").AnchorAt(0.5f, 0f).Pivot(0.5f, 0f).Size(150, 56).Text(string.Empty, 44, Palette.Gold).Get<TextLabel>();
        return (icon, amount);
    }
}
