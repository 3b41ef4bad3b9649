using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>Builds the daily puzzle's game UI (pause button, completion panel) and its background with the headline.</summary>
public static class DailyPuzzleScenes
{
    public const string UI_SCENE = "DailyPuzzleUI";
    public const string BACKGROUND_SCENE = "DailyPuzzleBackground";
    public const string POPUP_SCENE = "DailyPuzzlePopup";

    internal static readonly Color Green = Palette.Green;

    // The 310 units the panel leaves at its left hold the character, 20 from the panel and 20 from the screen's edge.
    private const float CHARACTER_WIDTH = 270;
    private const float CHARACTER_GAP = 20;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(UI_SCENE, _ => BuildUi());
        catalog.Register(BACKGROUND_SCENE, _ => BuildBackground());
        catalog.Register(POPUP_SCENE, _ => BuildPopup());
        catalog.Register(DailyPuzzleRewardsScene.SCENE, _ => DailyPuzzleRewardsScene.Build());
    }

    public static DailyPuzzleUIRoot BuildUi()
    {
        var (root, canvas) = PopupScene.Begin(UI_SCENE, 20);
        var ui = root.AddComponent<DailyPuzzleUIRoot>();
        var pause = canvas.Child("PauseButton").AnchorAt(1f, 1f, new Vector2(-30, -30)).Size(120, 120).Image(Palette.White, Palette.Wood).Button();
        pause.Child("Label").Stretch().Text("II", 56, Color.White);
        ui.pauseButton = pause.Get<Button>();
        canvas.Child("CompletePanel", panel =>
        {
            panel.AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(900, 220).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            panel.Child("Text").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Size(860, 80).Text("Puzzle completed!", 52, Palette.Ink).Localized("popup.ios.dailypuzzle.puzzlecompleted");
            var close = panel.Child("Close").AnchorAt(0.5f, 0f, new Vector2(0, 20)).Size(360, 90).Image(Palette.White, Green).Button();
            close.Child("Label").Stretch().Text("Continue", 42, Color.White).Localized("button.continue");
            ui.closeButton = close.Get<Button>();
            ui.completePanel = panel.Object;
        });
        root.SetActive(true);
        return ui;
    }

    public static DailyPuzzleBackgroundRoot BuildBackground()
    {
        var (root, canvas) = PopupScene.Begin(BACKGROUND_SCENE, 10);
        var background = root.AddComponent<DailyPuzzleBackgroundRoot>();
        // The pieces are scattered over the upper two thirds of the view: the headline and what to do stand below them.
        var header = canvas.Child("Header").AnchorAt(0.5f, 0f, new Vector2(0, 30)).Size(1200, 90).Image(Palette.White, Palette.Wood, raycastTarget: false);
        background.headerText = header.Child("Text").Stretch(20, 20, 0, 0).Text(string.Empty, 48, Color.White).Get<TextLabel>();
        canvas.Child("Instructions").AnchorAt(0.5f, 0f, new Vector2(0, 140)).Size(1400, 70)
            .Text("Drag the pieces together to put the picture back in its frame.", 40, new Color(1f, 0.95f, 0.85f)).Localized("popup.ios.dailypuzzle.instructions");
        root.SetActive(true);
        return background;
    }

    /// <summary>
    /// The pop-up: today's character beside the panel, the title, five day panels, the selected day's picture or
    /// countdown on the left, its reward with the cycle's progress on the right, play below and the close cross.
    /// </summary>
    public static DailyPuzzlePopupRoot BuildPopup()
    {
        var (root, canvas, popup) = PopupScene.Begin<DailyPuzzlePopupRoot>(POPUP_SCENE);
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        popup.charactersSpriteLibrary = DailyPuzzleArt.Characters.Value;
        var view = root.AddComponent<Ui.OpenClosePopupView>();
        view.destroy = false;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 860).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            popup.headlinelabel = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(1000, 90).Text(string.Empty, 60, Palette.Ink).Get<TextLabel>();
            // The character stands beside the panel's left edge, as if presenting the page, clear of it at every
            // aspect: the canvas keeps its width, so the margin left of the panel is the same in every window.
            popup.characterImage = panel.Child("Character").AnchorAt(0f, 0f, new Vector2(-CHARACTER_GAP - CHARACTER_WIDTH, 30))
                .Size(CHARACTER_WIDTH, CHARACTER_WIDTH * 1.4f).Image(raycastTarget: false).Get<Image>();
            popup.dayControllers = [.. Enumerable.Range(0, 5).Select(i => DayPanel(panel, i))];
            popup.previewController = Preview(panel, popup);
            popup.rewardController = Reward(panel, popup);
            popup.progressBar = ProgressBar(panel);
            var play = panel.Child("Play").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(420, 110).Image(Palette.White, Green).Button();
            play.Child("Label").Stretch().Text("Play", 48, Color.White).Localized("button.play");
            popup.playButton = play.Get<Button>();
            view.closeBtn = Buttons.CloseButton(panel, 20, 90, 56, Palette.Wood, "Close", Buttons.THIN_CROSS);
        });
        root.SetActive(true);
        return popup;
    }

    /// <summary>A day tab: its label over the reward's icon, a lock over both while locked (or the check mark once played), and a gold rim while selected.</summary>
    private static DailyPuzzleDayController DayPanel(UiNode panel, int slot)
    {
        // Five tabs of 200 a step of 240 apart, centred, so the outer ones keep inside the panel.
        var at = new Vector2((slot - 2) * 240, -130);
        // The rim is a plate just behind the tab, so the tab keeps its wood while it is selected.
        var highlight = panel.Child("Highlight" + (slot + 1)).AnchorAt(0.5f, 1f, at + new Vector2(0, 8)).Size(216, 166).Image(Palette.White, Palette.Gold, raycastTarget: false);
        var day = panel.Child("Day" + (slot + 1)).AnchorAt(0.5f, 1f, at).Size(200, 150);
        day.Image(Palette.White, Palette.Wood).Button().With<HiddenVale.Content.Audio.AudioButton>();
        var controller = day.Object.AddComponent<DailyPuzzleDayController>();
        controller.slotId = slot;
        controller.highlightBackground = highlight.Object;
        controller.rewardSpriteLibrary = DailyPuzzleArt.Rewards.Value;
        controller.generalIconsSpriteLibrary = DailyPuzzleArt.GeneralIcons.Value;
        controller.dayLabel = day.Child("Label").AnchorAt(0.5f, 1f, new Vector2(0, -10)).Size(190, 44).Text(string.Empty, 34, Color.White).Get<TextLabel>();
        controller.rewardIcon = day.Child("RewardIcon").AnchorAt(0.5f, 0f, new Vector2(0, 12)).Size(76, 76).Image(raycastTarget: false).Get<Image>();
        controller.lockedImage = day.Child("Lock").AnchorAt(1f, 0f, new Vector2(-10, 10)).Size(56, 56).Image(raycastTarget: false).Get<Image>();
        controller.specialLockedImage = day.Child("SpecialLock").AnchorAt(1f, 0f, new Vector2(-10, 10)).Size(56, 56)
            .Image(DailyPuzzleArt.GeneralIcons.Value.Item(DailyPuzzleDayController.LOCK_ICON), Palette.Gold, raycastTarget: false).Get<Image>();
        return controller;
    }

    private static DailyPuzzlePreviewController Preview(UiNode panel, DailyPuzzlePopupRoot popup)
    {
        var node = panel.Child("PreviewArea").AnchorAt(0.5f, 0.5f, new Vector2(-200, -70)).Size(640, 420);
        var preview = node.Object.AddComponent<DailyPuzzlePreviewController>();
        preview.dailyPuzzlePopupRoot = popup;
        node.Child("Preview", container =>
        {
            container.Stretch();
            preview.previewContainer = container.Object;
            preview.previewImage = container.Child("Image").AnchorAt(0.5f, 1f).Size(640, 360).Image(raycastTarget: false).Get<Image>();
            preview.sceneNameLabel = container.Child("SceneName").AnchorAt(0.5f, 0f).Size(640, 60).Text(string.Empty, 36, Palette.Ink).Get<TextLabel>();
        });
        node.Child("Waiting", container =>
        {
            container.Stretch().Image(Palette.White, Palette.Wood, raycastTarget: false);
            preview.waitingContainer = container.Object;
            preview.waitingLabel = container.Child("Label").Stretch(30, 30, 30, 30).Text(string.Empty, 44, Color.White).Get<TextLabel>();
        });
        return preview;
    }

    private static DailyPuzzleRewardController Reward(UiNode panel, DailyPuzzlePopupRoot popup)
    {
        var node = panel.Child("RewardArea").AnchorAt(0.5f, 0.5f, new Vector2(380, 20)).Size(460, 260);
        var reward = node.Object.AddComponent<DailyPuzzleRewardController>();
        reward.rewardSpriteLibrary = DailyPuzzleArt.Rewards.Value;
        reward.headlinelabel = popup.nextRewardLabel = node.Child("Caption").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(460, 60).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
        reward.rewardImage = node.Child("Image").AnchorAt(0.5f, 0.5f, new Vector2(-90, -30)).Size(140, 140).Image(raycastTarget: false).Get<Image>();
        reward.checkmarkImage = node.Child("Checkmark").AnchorAt(0.5f, 0.5f, new Vector2(-40, -80)).Size(70, 70)
            .Image(DailyPuzzleArt.GeneralIcons.Value.Item(DailyPuzzleDayController.CHECKPOINT_ICON), raycastTarget: false).Get<Image>();
        node.Child("Amount", view =>
        {
            view.AnchorAt(0.5f, 0.5f, new Vector2(90, -30)).Size(200, 90);
            reward.rewardView = view.Object;
            reward.rewardLabel = view.Child("Label").Stretch().Text(string.Empty, 56, Palette.Ink).Get<TextLabel>();
        });
        return reward;
    }

    /// <summary>A wooden bar filled in gold from the left, with "passed / days" over it.</summary>
    private static DailyPuzzleProgressBar ProgressBar(UiNode panel)
    {
        var node = panel.Child("Progress").AnchorAt(0.5f, 0.5f, new Vector2(380, -170)).Size(400, 50).Image(Palette.White, Palette.Wood, raycastTarget: false);
        var bar = node.Object.AddComponent<DailyPuzzleProgressBar>();
        bar.maskTransform = node.Child("Fill").AnchorAt(0f, 0.5f).Pivot(0f, 0.5f).Size(0, 50).Image(Palette.White, Palette.Gold, raycastTarget: false).Rect;
        bar.progressLabel = node.Child("Label").Stretch().Text(string.Empty, 34, Color.White).Get<TextLabel>();
        return bar;
    }
}
