using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Clubs.Screens;

/// <summary>Builds the clubs tutorial overlay at the reference layout under the clubs screen's overlay host.</summary>
public static class AdventureClubsTutorialOverlayScenes
{
    private static readonly Color Green = new(0.18f, 0.55f, 0.30f);
    private static readonly Color Highlight = new(1f, 0.85f, 0.25f);

    private static Sprite White => HOSceneHudBuilder.White.Value;

    public static AdventureClubsTutorialOverlay Build(Transform parent)
    {
        var node = UiBuilder.Node("AdventureClubsTutorialOverlay", parent).Stretch();
        var overlay = node.Object.AddComponent<AdventureClubsTutorialOverlay>();
        overlay.blockingPanel = node.Child("Blocking").Stretch().Image(White, new Color(0f, 0f, 0f, 0f)).Active(false).Object;
        overlay.darkLayer = node.Child("Dark").Stretch().Image(White, new Color(0f, 0f, 0f, 0.55f), raycastTarget: false).Active(false).Object;
        overlay.maskAdventureClubPoints = Mask(node, "MaskClubPoints");
        overlay.maskTrophy = Mask(node, "MaskTrophy");
        overlay.tutorialHeadTask = Panel(node, "HeadTask", "Your club's first task: finish it together to start your first quest!", "popup.families.quest.prequest_help");
        overlay.tutorialClubPoints = Panel(node, "ClubPoints",
            "Finish your tasks to earn points for your club. Together you fill the bar and win the rewards on it!", "popup.families.quest.help");
        overlay.tutorialFinalReward = Panel(node, "FinalReward", "Fill the whole bar and your club wins this week's island prize!", "popup.families.quest.tutorial_final_reward");
        overlay.continueButton = node.Child("Continue").AnchorAt(0.5f, 0f, new Vector2(0, 150)).Size(360, 100).Image(White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Continue", 40, Color.White).Localized("popup.families.unlock.continue")).Get<Button>();
        return overlay;
    }

    /// <summary>A frame around the part a panel explains, placed over it when the panel shows.</summary>
    private static Engine.Ui.RectTransform Mask(UiNode node, string name)
    {
        var mask = node.Child(name).AnchorAt(0.5f, 0.5f).Size(100, 100).Active(false);
        foreach (var (min, max) in new[] { (Vector2.Zero, new Vector2(1f, 0f)), (new Vector2(0f, 1f), Vector2.One), (Vector2.Zero, new Vector2(0f, 1f)), (new Vector2(1f, 0f), Vector2.One) })
            mask.Child("Edge").Anchors(min, max).Pivot(0.5f, 0.5f).Size(8, 8).At(0, 0).Image(White, Highlight, raycastTarget: false);
        return mask.Rect;
    }

    private static SceneObject Panel(UiNode node, string name, string english, string key)
    {
        var panel = node.Child(name).AnchorAt(0.5f, 0f, new Vector2(0, 280)).Size(1100, 220).Image(White, HOSceneHudBuilder.Parchment, raycastTarget: false).Active(false);
        panel.Child("Text").Stretch(40, 40, 20, 20).Text(english, 40, HOSceneHudBuilder.Ink).Localized(key);
        return panel.Object;
    }
}
