/*
 * Creates the clubs tutorial overlay in code and can run one explanation on it from start to end.
 * Build makes the layers, frames, text panels, paged energy board and Continue button, and stores
 * them in the overlay component's fields. Of these only the Continue button starts active, so
 * whoever drives the overlay has to switch on what a step needs. ShowOnce wraps Build for a single
 * use: it builds, waits for the routine its caller passes, then detaches and destroys the overlay.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Screens;

/// <summary>Builds the clubs tutorial overlay at the reference layout under the clubs screen's overlay host.</summary>
public static class AdventureClubsTutorialOverlayScenes
{
    private static readonly Color Green = Palette.Green;
    private static readonly Color Highlight = new(1f, 0.85f, 0.25f);


    public static AdventureClubsTutorialOverlay Build(Transform parent)
    {
        var node = UiBuilder.Node("AdventureClubsTutorialOverlay", parent).Stretch();
        var overlay = node.Object.AddComponent<AdventureClubsTutorialOverlay>();
        // Blocking is fully transparent but, unlike Dark, does not turn its raycast target off, so
        // it can hold back clicks unseen. Dark only dims and lets clicks through.
        overlay.blockingPanel = node.Child("Blocking").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0f)).Active(false).Object;
        overlay.darkLayer = node.Child("Dark").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.55f), raycastTarget: false).Active(false).Object;
        overlay.maskAdventureClubPoints = Mask(node, "MaskClubPoints");
        overlay.maskTrophy = Mask(node, "MaskTrophy");
        // The head task is explained without dimming, so its words and its continue stand beside the task's card,
        // right of the middle where the card stands, rather than over the card's claim or invite button.
        overlay.tutorialHeadTask = Panel(node, "HeadTask", "Your club's first task: finish it together to start your first quest!", "popup.families.quest.prequest_help",
            new Vector2(HeadTaskShift, 300), new Vector2(480, 320));
        // Only a place, with no picture or button of its own: the Continue button's size and
        // height, moved right. It spans 470 to 830 from the middle, within the panel's 410 to 890.
        overlay.headTaskContinuePlace = node.Child("HeadTaskContinue").AnchorAt(0.5f, 0f, new Vector2(HeadTaskShift, 150)).Size(360, 100).Active(false).Rect;
        overlay.tutorialClubPoints = Panel(node, "ClubPoints",
            "Finish your tasks to earn points for your club. Together you fill the bar and win the rewards on it!", "popup.families.quest.help");
        overlay.tutorialFinalReward = Panel(node, "FinalReward", "Fill the whole bar and your club wins this week's island prize!", "popup.families.quest.tutorial_final_reward");
        overlay.tutorialChatHint = Panel(node, "ChatHint",
            "Chat with your club: ask for help, share tips and cheer each other on. Everyone in the club reads it.", "popup.families.chat.hint");
        overlay.tutorialChatHint.AddComponent<AdventureClubsChatTutorialHintView>();
        overlay.tutorialJoinClub = Panel(node, "JoinClub",
            "Pick a club from the list to see its members. Open clubs take you in at once; the others ask their head first.", "popup.families.community_tab.join_tutorial");
        overlay.tutorialJoinClub.AddComponent<AdventureClubsCommunityTutorialJoinClub>();
        overlay.tutorialHeadTask.AddComponent<Quest.AdventureClubsTlqTutorialHeadTaskView>();
        overlay.tutorialClubPoints.AddComponent<Quest.AdventureClubsTlqTutorialClubPointsView>();
        overlay.tutorialFinalReward.AddComponent<Quest.AdventureClubsTlqTutorialFinalRewardView>();
        overlay.tutorialEnergyRequest = EnergyRequestPanel(node);
        // Child with a setup function hands back the node it was called on, not the label, so Get
        // finds the Button.
        overlay.continueButton = node.Child("Continue").AnchorAt(0.5f, 0f, new Vector2(0, 150)).Size(360, 100).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Continue", 40, Color.White).Localized("popup.families.unlock.continue")).Get<Button>();
        return overlay;
    }

    /// <summary>The board's pages, turned by the arrows, with the close button on the last page.</summary>
    private static AdventureClubsEnergyRequestTutorialView EnergyRequestPanel(UiNode node)
    {
        var panel = node.Child("EnergyRequest").AnchorAt(0.5f, 0.5f).Size(1200, 620).Image(Palette.White, Palette.Parchment).Active(false);
        var view = panel.Object.AddComponent<AdventureClubsEnergyRequestTutorialView>();
        panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(1100, 80).Text("The energy board", 50, Palette.Ink).Localized("popup.families.energy.tutorial.title");
        (string English, string Key)[] pages =
        [
            ("Out of energy? Ask your club for some: each member can send you energy once.", "popup.families.energy.tutorial.page1"),
            ("Give energy to the members who ask, and earn coins for every gift.", "popup.families.energy.tutorial.page2"),
            ("Energy sent to you waits in your bank until you claim it.", "popup.families.energy.tutorial.page3"),
        ];
        // Pages are added in array order, which becomes the order of the view's steps. They share
        // one place and start hidden, so showing one means hiding the one before. The margins
        // clear the neighbours: 120 at the sides against arrows ending at 20 + 90 = 110, 130 at
        // the top against a title ending at 30 + 80 = 110, and 190 at the bottom, where the page
        // count ends at 140 + 50.
        foreach (var (english, key) in pages)
            view.steps.Add(panel.Child("Page").Stretch(120, 120, 130, 190).Text(english, 42, Palette.Ink).Localized(key).Active(false).Object);
        // A bare < could be read as the start of a rich text tag, so the arrow signs are escaped.
        view.leftButton = panel.Child("Left").AnchorAt(0f, 0.5f, new Vector2(20, 0)).Size(90, 120).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text(RichTextParser.Escape("<"), 56, Color.White)).Get<Button>();
        view.rightButton = panel.Child("Right").AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Size(90, 120).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text(RichTextParser.Escape(">"), 56, Color.White)).Get<Button>();
        view.pageIndicator = panel.Child("Pages").AnchorAt(0.5f, 0f, new Vector2(0, 140)).Size(300, 50).Text(string.Empty, 34, Palette.Ink).Get<Engine.Ui.Text.TextLabel>();
        view.closeButton = panel.Child("Close").AnchorAt(0.5f, 0f, new Vector2(0, 30)).Size(360, 100).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Got it", 40, Color.White).Localized("popup.families.energy.tutorial.close")).Get<Button>();
        return view;
    }

    /// <summary>
    /// Makes an overlay over the clubs screen (or under the asking view when the screen is gone), runs one panel
    /// to its end and takes the overlay away again.
    /// </summary>
    public static IEnumerator ShowOnce(AdventureClubsUIRoot? screen, Transform fallback, Func<AdventureClubsTutorialOverlay, IEnumerator> show)
    {
        screen?.BlockInteraction(true);
        // The fallback also serves when the screen is there but has no tutorial overlay panel.
        var overlay = Build(screen?.TutorialOverlayPanel ?? fallback);
        screen?.BlockInteraction(false);
        yield return show(overlay);
        // The overlay may have gone with its parent while the routine ran. Detaching first takes
        // it out of the parent's children at once, whenever the destruction itself takes effect.
        if (EngineObject.IsAlive(overlay))
        {
            overlay.SceneObject.Transform.SetParent(null);
            EngineObject.Destroy(overlay.SceneObject);
        }
    }

    /// <summary>A frame around the part a panel explains, placed over it when the panel shows.</summary>
    private static Engine.Ui.RectTransform Mask(UiNode node, string name)
    {
        var mask = node.Child(name).AnchorAt(0.5f, 0.5f).Size(100, 100).Active(false);
        // Bottom, top, left and right edge in turn. Each is anchored along a whole side, so the
        // edges follow when the mask is resized. The size of 8 is the thickness across the side
        // and is added to the length along it: on the starting 100 by 100 mask the bottom edge is
        // 108 by 8, which closes the corners.
        foreach (var (min, max) in new[] { (Vector2.Zero, new Vector2(1f, 0f)), (new Vector2(0f, 1f), Vector2.One), (Vector2.Zero, new Vector2(0f, 1f)), (new Vector2(1f, 0f), Vector2.One) })
            mask.Child("Edge").Anchors(min, max).Pivot(0.5f, 0.5f).Size(8, 8).At(0, 0).Image(Palette.White, Highlight, raycastTarget: false);
        return mask.Rect;
    }

    /// <summary>Right of the screen's middle by this much: clear of the pre-quest's one card, which stands in the middle of the quest beside the tab bar.</summary>
    private const float HeadTaskShift = 650f;

    /// <summary>
    /// The usual place: at 280 the panel starts just above the Continue button, which ends at 150 +
    /// 100 = 250.
    /// </summary>
    private static SceneObject Panel(UiNode node, string name, string english, string key) =>
        Panel(node, name, english, key, new Vector2(0, 280), new Vector2(1100, 220));

    private static SceneObject Panel(UiNode node, string name, string english, string key, Vector2 at, Vector2 size)
    {
        // With its raycast target off, the panel's background does not take clicks meant for what
        // it covers.
        var panel = node.Child(name).AnchorAt(0.5f, 0f, at).Size(size.X, size.Y).Image(Palette.White, Palette.Parchment, raycastTarget: false).Active(false);
        panel.Child("Text").Stretch(30, 30, 20, 20).Text(english, 40, Palette.Ink).Localized(key);
        return panel.Object;
    }
}
