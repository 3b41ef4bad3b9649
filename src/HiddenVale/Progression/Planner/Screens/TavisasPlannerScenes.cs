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

using static HiddenVale.Progression.ProgressionScreen;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>The planner screen at the reference layout: the story arc on the left, up to three plan cards beside it.</summary>
public static class TavisasPlannerScenes
{
    public const int CARDS = 3;
    public const int TASK_ROWS = 3;
    private const float CardsLeft = 520;
    private const float CardWidth = 365;
    private const float CardGap = 20;

    private static readonly Color Arc = new(0.80f, 0.70f, 0.52f);
    private static readonly Color Card = new(0.99f, 0.96f, 0.88f);
    private static readonly Color Special = new(0.93f, 0.86f, 0.98f);
    private static readonly Color Check = new(0.18f, 0.55f, 0.30f);
    private static readonly Color Box = new(0.72f, 0.64f, 0.50f);

    /// <summary>Above every scene's canvas, below the test ad's.</summary>
    public const int PROGRESS_SORTING_ORDER = 900;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(TavisasPlannerUIRoot.NAME, _ => Build());
        catalog.Register(TavisasPlannerProgressUIRoot.NAME, _ => BuildProgress());
    }

    /// <summary>The progress banner: hidden above the top edge, it slides down below the HUD's top bar.</summary>
    public static TavisasPlannerProgressUIRoot BuildProgress()
    {
        var root = new SceneObject(TavisasPlannerProgressUIRoot.NAME);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", PROGRESS_SORTING_ORDER, parent: root.Transform);
        var screen = root.AddComponent<TavisasPlannerProgressUIRoot>();
        screen.shownPosition = new Vector2(0, -130);
        screen.hiddenPosition = new Vector2(0, 220);
        canvas.Child("Banner", banner =>
        {
            banner.AnchorAt(0.5f, 1f, screen.hiddenPosition).Size(900, 170).Image(White, Card, raycastTarget: false);
            screen.banner = banner.Rect;
            screen.planNameText = ProgressionScreen.Label(banner, "PlanName", new Vector2(0, 35), new Vector2(840, 60), 40, TextAnchor.MiddleCenter);
            banner.Child("Bar", bar =>
            {
                bar.AnchorAt(0.5f, 0.5f, new Vector2(0, -35)).Size(800, 54).Image(White, Box, raycastTarget: false);
                screen.progressBarImage = bar.Child("Fill").Stretch(4, 4, 4, 4).Image(White, Check, ImageType.Filled, raycastTarget: false).Get<Image>();
                screen.progressBarImage.FillMethod = FillMethod.Horizontal;
                screen.progressText = ProgressionScreen.Label(bar, "Progress", new Vector2(0, 0), new Vector2(780, 50), 34, TextAnchor.MiddleCenter, Color.White);
            });
        });
        root.SetActive(true);
        return screen;
    }

    public static TavisasPlannerUIRoot Build()
    {
        return ProgressionScreen.Build<TavisasPlannerUIRoot>(TavisasPlannerUIRoot.NAME, new Vector2(1700, 920), -20, 90, (screen, close) => screen.closeButton = close, (screen, panel) =>
        {
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(900, 80).Text("Tavisa's planner", 56, Ink).Localized("tavisasplanner.ui.title");
            panel.Child("Arc", arc =>
            {
                arc.AnchorAt(0f, 0.5f, new Vector2(40, -50)).Size(440, 740).Image(White, Arc, raycastTarget: false);
                var card = arc.Object.AddComponent<TavisasPlannerStoryArcCard>();
                card.titleText = Label(arc, "Title", new Vector2(0, 300), new Vector2(400, 80), 42, TextAnchor.MiddleCenter);
                card.subtitleText = Label(arc, "Subtitle", new Vector2(0, 220), new Vector2(400, 60), 30, TextAnchor.MiddleCenter);
                card.descriptionText = Label(arc, "Description", new Vector2(0, 20), new Vector2(380, 300), 30, TextAnchor.UpperCenter);
                card.descriptionText.EnableWordWrapping = true;
                screen.arcCard = card;
            });
            screen.planCards = [.. Enumerable.Range(0, CARDS).Select(i => PlanCard(panel, i))];
            (screen.cardsLeft, screen.cardsWidth, screen.cardWidth, screen.cardGap) = (CardsLeft, 1700 - CardsLeft - 40, CardWidth, CardGap);
        });
    }

    private static TavisasPlannerPlanCard PlanCard(UiNode panel, int index)
    {
        TavisasPlannerPlanCard? card = null;
        panel.Child("Plan" + (index + 1), node =>
        {
            node.AnchorAt(0f, 0.5f, new Vector2(CardsLeft + index * (CardWidth + CardGap), -50)).Size(CardWidth, 740).Image(White, Card, raycastTarget: false);
            card = node.Object.AddComponent<TavisasPlannerPlanCard>();
            card.background = node.Get<Image>();
            card.standardColor = Card;
            card.specialColor = Special;
            card.missionTitleText = Label(node, "Title", new Vector2(0, 310), new Vector2(330, 80), 36, TextAnchor.MiddleCenter);
            card.missionDescriptionText = Label(node, "Description", new Vector2(0, 215), new Vector2(330, 100), 26, TextAnchor.UpperCenter);
            card.missionDescriptionText.EnableWordWrapping = true;
            card.taskViews = [.. Enumerable.Range(0, TASK_ROWS).Select(t => TaskRow(node, t))];
            node.Child("Claim", claim =>
            {
                claim.AnchorAt(0.5f, 0f, new Vector2(0, 70)).Size(320, 100).Image(White, Green).Button();
                card.claimButtonText = Label(claim, "Label", Vector2.Zero, new Vector2(300, 90), 34, TextAnchor.MiddleCenter, Color.White, stretch: true);
                card.claimButton = claim.Get<Button>();
            });
        });
        return card!;
    }

    private static TavisasPlannerTaskBaseView TaskRow(UiNode card, int index)
    {
        TavisasPlannerTaskBaseView? row = null;
        card.Child("Task" + (index + 1), node =>
        {
            node.AnchorAt(0.5f, 0.5f, new Vector2(0, 80 - index * 120)).Size(335, 110);
            row = node.Object.AddComponent<TavisasPlannerTaskBaseView>();
            node.Child("Box", box =>
            {
                box.AnchorAt(0f, 0.5f, new Vector2(30, 0)).Size(50, 50).Image(White, Box, raycastTarget: false);
                row.checkMarkImage = box.Child("Check").Stretch(8, 8, 8, 8).Image(White, Check, raycastTarget: false).Get<Image>();
            });
            row.taskNameText = Label(node, "Name", new Vector2(100, 12), new Vector2(225, 70), 28, TextAnchor.MiddleLeft, anchorX: 0f);
            row.taskNameText.EnableWordWrapping = true;
            row.remainingTimeText = Label(node, "Time", new Vector2(100, -38), new Vector2(225, 34), 26, TextAnchor.MiddleLeft, anchorX: 0f);
        });
        return row!;
    }
}
