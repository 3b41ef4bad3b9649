/*
 * Builds the achievements screen in code and hands its parts to the components that drive it.
 * Register gives the catalog a factory; Build lays out the panel, the scrolling list and the rows
 * through GroupRow, which in turn calls Milestone for each step and Plate for its pictures. Only
 * layout, art and references are set here: AchievementsUIRoot fills in texts and states when it
 * starts, by passing each row its group's achievements. A field left unassigned here would leave
 * that part out of the screen's updates.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;

using static HiddenVale.Progression.ProgressionScreen;

namespace HiddenVale.Progression.Achievements;

/// <summary>The achievements screen at the reference layout: a row per group, each with a strip of its steps.</summary>
public static class AchievementsScenes
{
    /// <summary>
    /// AchievementsUIRoot gives row i the group with id i + 1, so these rows show groups 1 to 3. A
    /// further group needs a higher count here to be seen.
    /// </summary>
    public const int ROWS = 3;
    public const int MILESTONES = 3;
    // Every row fits the list's height, so none is cut under the title when the list brings a row into view.
    public const float ROW_HEIGHT = 190;
    /// <summary>
    /// The distance from one row's top to the next: 205 less the height of 190 leaves a gap of 15.
    /// </summary>
    public const float ROW_STEP = 205;

    private static readonly Color Row = new(0.88f, 0.81f, 0.66f);
    private static readonly Color Pale = new(0.62f, 0.56f, 0.46f);
    private static readonly Color BarBack = new(0.35f, 0.28f, 0.2f);

    public static void Register(SceneCatalog catalog) => catalog.Register(AchievementsUIRoot.NAME, _ => Build());

    public static AchievementsUIRoot Build()
    {
        return ProgressionScreen.Build<AchievementsUIRoot>(AchievementsUIRoot.NAME, new Vector2(1640, 860), -40, 100, (screen, close) => screen.closeButton = close, (screen, panel) =>
        {
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(900, 90).Text("Achievements", 64, Ink).Localized("achievements.title");
            // Starts empty, as the screen writes the claimed and total counts into it on start and
            // after each claim.
            screen.trophiesAmountText = panel.Child("Trophies").AnchorAt(0f, 1f, new Vector2(60, -40)).Size(420, 70).Text(string.Empty, 36, Ink).Get<TextLabel>();
            // The platform game service's badge beside the claimed-of-total count.
            screen.networkIcon = panel.Child("Network").AnchorAt(0f, 1f, new Vector2(480, -44)).Size(62, 62).Image(raycastTarget: false).Get<Image>();
            screen.networkSprites = NetworkSprites.Value;
            // The rows scroll under the title, so a group further down can be brought into view.
            var list = panel.Child("List").Stretch(50, 50, 150, 90);
            list.Object.AddComponent<RectMask2D>();
            // Hangs from the list's top edge and is as wide as the list, since the anchors span
            // the width and the extra width is 0. Its height is 3 * 205 = 615, and scrolling is
            // limited by it.
            var content = list.Child("Content").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, ROWS * ROW_STEP);
            var scroll = list.Object.AddComponent<ScrollRect>();
            (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical, scroll.MovementType) = (content.Rect, list.Rect, false, true, MovementType.Clamped);
            // The array's order carries meaning, as a row's index decides its group.
            screen.groupList = [.. Enumerable.Range(0, ROWS).Select(i => GroupRow(content, i))];
        });
    }

    private static AchievementGroupItem GroupRow(UiNode panel, int index)
    {
        // Filled inside the callback and returned after it, so this relies on Child running the
        // callback before it returns.
        AchievementGroupItem? row = null;
        panel.Child("Group" + (index + 1), node =>
        {
            // Rows go down from the content's top: index 0 at 0, index 1 at -205, index 2 at -410.
            node.AnchorAt(0.5f, 1f, new Vector2(0, -index * ROW_STEP)).Size(1540, ROW_HEIGHT).Image(White, Row, raycastTarget: false);
            row = node.Object.AddComponent<AchievementGroupItem>();
            row.achievementIcon = node.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(40, 0)).Size(150, 150).Image(AchievementIcons.Trophy.Value, raycastTarget: false).Get<Image>();
            row.iconsSpriteLibrary = AchievementIcons.Library.Value;
            // The texts keep to the left of the steps' strip, which starts at 710.
            row.titleText = Label(node, "Title", new Vector2(220, 35), new Vector2(470, 64), 40, TextAnchor.MiddleLeft, anchorX: 0f);
            row.descriptionText = Label(node, "Description", new Vector2(220, -35), new Vector2(470, 80), 28, TextAnchor.UpperLeft, anchorX: 0f);
            row.milestoneList = [.. Enumerable.Range(0, MILESTONES).Select(m => Milestone(node, m))];
            node.Child("Claim", claim =>
            {
                claim.AnchorAt(1f, 0.5f, new Vector2(-40, 0)).Size(260, 120).Image(White, Green).Button();
                row.claimButtonText = Label(claim, "Label", Vector2.Zero, new Vector2(240, 100), 38, TextAnchor.MiddleCenter, Color.White, stretch: true);
                row.claimButton = claim.Get<Button>();
            });
            // Shares its centre with the claim button: 120 + 100 / 2 and 40 + 260 / 2 are both 170
            // from the row's right edge.
            row.trophiesGroup = node.Child("TrophiesDone").AnchorAt(1f, 0.5f, new Vector2(-120, 0)).Size(100, 100).Image(AchievementIcons.Trophy.Value, Pale, raycastTarget: false).Object;
        });
        return row!;
    }

    private static AchievementMilestoneItem Milestone(UiNode row, int index)
    {
        AchievementMilestoneItem? item = null;
        row.Child("Milestone" + (index + 1), node =>
        {
            // Steps start at 710, 885 and 1060, so the last ends at 1230, just before the claim
            // button at 1540 - 40 - 260 = 1240. A fourth step or a wider one would run under the
            // button.
            node.AnchorAt(0f, 0.5f, new Vector2(710 + index * 175, 0)).Size(170, 190);
            item = node.Object.AddComponent<AchievementMilestoneItem>();
            // Replaces the white defaults, so that the step's Init has two different colours to
            // choose from.
            item.trophyWon = Gold;
            item.trophyOpen = Pale;
            // Added before the trophy at the same offset and larger, 120 against 84, so the rays
            // show around it from behind.
            item.rays = Plate(node, "Rays", AchievementIcons.Rays.Value, new Vector2(0, 45), 120, Color.White);
            item.trophy = Plate(node, "Trophy", AchievementIcons.Trophy.Value, new Vector2(0, 45), 84, Pale);
            item.medal = Plate(node, "Medal", AchievementIcons.Medal.Value, new Vector2(0, 30), 44, Color.White);
            item.cash = Plate(node, "Cash", ScoreScreenArt.Cash.Value, new Vector2(-30, -20), 34, Color.White);
            item.cashAmountText = Label(node, "CashAmount", new Vector2(25, -20), new Vector2(70, 40), 30, TextAnchor.MiddleLeft, anchorX: 0.5f);
            node.Child("Bar", bar =>
            {
                bar.AnchorAt(0.5f, 0.5f, new Vector2(0, -52)).Size(150, 18).Image(White, BarBack, raycastTarget: false);
                // The Filled type is what makes FillAmount cut the picture; the step's Init sets
                // that amount between 0 and 1.
                var fill = bar.Child("Fill").Stretch(2, 2, 2, 2).Image(White, Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
                fill.FillMethod = FillMethod.Horizontal;
                item.progressionBar = fill;
            });
            item.progressionText = Label(node, "Progress", new Vector2(0, -80), new Vector2(170, 30), 24, TextAnchor.MiddleCenter, anchorX: 0.5f);
            item.animationParent = node.Object.Transform;
        });
        return item!;
    }

    private static Image Plate(UiNode parent, string name, Sprite sprite, Vector2 offset, float size, Color color) =>
        parent.Child(name).AnchorAt(0.5f, 0.5f, offset).Size(size, size).Image(sprite, color, raycastTarget: false).Get<Image>();

    /// <summary>
    /// Made on first use and then shared. The screen looks its badge up by the name in
    /// NETWORK_SPRITE, so the sprite put in here has to carry that name.
    /// </summary>
    private static readonly Lazy<Ui.Rendering.NamedScriptableSpriteLibrary> NetworkSprites = new(() =>
    {
        var library = new Ui.Rendering.NamedScriptableSpriteLibrary();
        library.SetSpriteList([AchievementIcons.GameService.Value]);
        return library;
    });
}
