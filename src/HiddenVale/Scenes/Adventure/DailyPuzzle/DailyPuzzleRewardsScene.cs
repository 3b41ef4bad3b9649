using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>
/// The choice after a solved daily puzzle: the story character on the left, the reward's picture in the middle,
/// and under it the two ways on: take the day's reward, or watch a video for the bigger one.
/// </summary>
public static class DailyPuzzleRewardsScene
{
    public const string SCENE = "DailyPuzzleRewardsUI";

    public static DailyPuzzleRewardsUIRoot Build()
    {
        var (root, canvas, screen) = PopupScene.Begin<DailyPuzzleRewardsUIRoot>(SCENE);
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        screen.rewards = DailyPuzzleArt.Rewards.Value;
        screen.charactersSpriteLibrary = DailyPuzzleArt.Characters.Value;
        var icons = DailyPuzzleArt.Icons();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1200, 760).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(1200, 100)
                .Text("Puzzle completed!", 64, Palette.Ink).Localized("popup.ios.dailypuzzle.puzzlecompleted");
            // The character stands at the panel's left edge, beside what it presents.
            screen.characterImage = panel.Child("Character").AnchorAt(0f, 0f, new Vector2(-250, 0)).Size(330, 480).Image(raycastTarget: false).Get<Image>();
            screen.bonusRewardIcon = panel.Child("RewardIcon").AnchorAt(0.5f, 0.5f, new Vector2(0, 90)).Size(260, 260).Image(raycastTarget: false).Get<Image>();
            screen.bonusRewardText = Line(panel, "BonusReward", new Vector2(0, -90), 60, Palette.Ink, icons);

            var claim = panel.Child("Claim").AnchorAt(0.5f, 0f, new Vector2(-250, 90)).Size(440, 130).Image(Palette.White, Palette.Wood).Button();
            screen.baseRewardText = Line(claim, "Label", Vector2.Zero, 44, Color.White, icons);
            screen.claimButtom = claim.Get<Button>();

            var watch = panel.Child("Watch").AnchorAt(0.5f, 0f, new Vector2(250, 90)).Size(440, 130).Image(Palette.White, DailyPuzzleScenes.Green).Button();
            watch.Child("Label").Stretch(16, 16, 8, 8).Text("Watch video", 46, Color.White).Localized("popup.video_ad_start.button");
            screen.watchButton = watch.Get<Button>();
        });
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        root.SetActive(true);
        return screen;
    }

    /// <summary>A line the screen fills, whose reward icon is named inline.</summary>
    private static TextLabel Line(UiNode parent, string name, Vector2 at, float size, Color color, SpriteAsset icons)
    {
        var label = parent.Child(name).AnchorAt(0.5f, 0.5f, at).Size(700, 110).Text(string.Empty, size, color).Get<TextLabel>();
        label.SpriteAsset = icons;
        return label;
    }
}
