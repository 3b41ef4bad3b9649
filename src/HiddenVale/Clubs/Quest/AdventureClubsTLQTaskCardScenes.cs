/*
 * Assembles the objects, components and field links of a task place in code, leaving behaviour to
 * the views it attaches. Slot builds the outer place and has it make its card through TaskCard, so
 * two animators result: the place's own, which fades and scales the whole place, and the card's,
 * which plays the clips of the card's states. The triggers in SlotAnimations are the ones
 * AdventureClubsTLQTaskContainerView fires from Init and its delayed routine. Texts start empty
 * and buttons hidden; AdventureClubsTLQTaskView fills and reveals them once a task is set.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Clock;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// Builds a place of the task row and its card: the task's icon and reward corner at the top, its text, progress
/// and points, and the buttons its states offer. The place fades its card in when told to show it.
/// </summary>
public static class AdventureClubsTLQTaskCardScenes
{
    public const float CARD_WIDTH = 320f;
    public const float CARD_HEIGHT = 480f;
    /// <summary>
    /// Both the length of the place's clips and the divisor of the fade, so changing it keeps the
    /// two in step.
    /// </summary>
    public const float SHOW_SECONDS = 0.25f;

    private static readonly Color Green = Palette.Green;
    private static readonly Color Blue = new(0.20f, 0.42f, 0.70f);
    private static readonly Color Card = new(0.98f, 0.95f, 0.86f);
    private static readonly Color Dim = new(0.45f, 0.40f, 0.34f);

    /// <summary>The icon of each task action the cards know, and of a task still to come.</summary>
    private static readonly (string Id, Lazy<Sprite> Art)[] ActionIcons =
    [
        ("play_scenes", ScoreScreenArt.Stopwatch), ("master_scenes", ScoreScreenArt.Badge), ("earn_badges", ScoreScreenArt.Badge),
        ("earn_coins", ScoreScreenArt.Coin), ("reach_score", ScoreScreenArt.Stopwatch), ("find_building_material", ScoreScreenArt.Coin),
        ("find_collection_item", ScoreScreenArt.Badge), ("play_tournament_scene", ScoreScreenArt.Stopwatch), ("reach_tournament_score", ScoreScreenArt.Stopwatch),
        ("spend_energy", ScoreScreenArt.Energy), (AdventureClubsTLQTaskView.TASK_LOCKED_ICON, ScoreScreenArt.Stopwatch),
    ];

    /// <summary>
    /// Has the shape of the row's taskContainerPrefab delegate, which is called once for each new
    /// position; later showings reuse the place until the row is hidden.
    /// </summary>
    public static AdventureClubsTLQTaskContainerView Slot(RectTransform parent)
    {
        var node = UiBuilder.Node("TaskContainer", parent).Size(CARD_WIDTH, CARD_HEIGHT).LayoutSize(CARD_WIDTH, CARD_HEIGHT).Group();
        var slot = node.Object.AddComponent<AdventureClubsTLQTaskContainerView>();
        slot.taskContainer = node.Rect;
        slot.taskPrefab = TaskCard;
        slot.animator = node.Object.AddComponent<Animator>();
        // The clips write to the canvas group that Group() put on this same node, so fading it
        // fades the card inside.
        slot.animator.Controller = SlotAnimations(node.Get<CanvasGroup>());
        // Must come after taskContainer and taskPrefab are set: MakeView makes nothing while
        // either is null. Later calls return the card made here.
        slot.MakeView();
        return slot;
    }

    /// <summary>
    /// The place's triggers: growing holds the card unseen until it is told to show, showing fades and grows it
    /// in; a pre-quest card shows at once. A place never told anything shows its card as it is.
    /// </summary>
    internal static AnimatorController SlotAnimations(CanvasGroup group)
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        // Idle has no clip, so nothing touches the alpha or scale before the first trigger.
        controller.AddState("Idle");
        // One string serves as parameter, state and clip name, so the container only needs its
        // trigger constant to reach a state.
        void State(string trigger, Action<SceneObject, float> track)
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            // Leaving from any state lets a reused place start over for a changed task, whichever
            // state it rests in.
            controller.AddAnyStateTransition(trigger).When(trigger);
            controller.AddState(trigger, new AnimationClip(trigger, SHOW_SECONDS).AddTrack(track));
        }

        // Only the alpha changes here; the scale is set again when the card is shown.
        State(AdventureClubsTLQTaskContainerView.TRIGGER_GROW_CONTAINER, (_, _) => group.Alpha = 0f);
        // Sets the scale as well as the alpha, because a place reused for a pre-quest task may
        // have been caught partway through growing.
        State(AdventureClubsTLQTaskContainerView.TRIGGER_SHOW_PREQUEST, (slot, _) => (group.Alpha, slot.Transform.LocalScale) = (1f, Vector3.One));
        State(AdventureClubsTLQTaskContainerView.TRIGGER_SHOW_TASK, (slot, t) =>
        {
            // Capped at 1 so a late sample cannot push the card past full size. At t = 0.125 shown
            // is 0.5, giving alpha 0.5 and scale 0.95.
            var shown = Math.Min(1f, t / SHOW_SECONDS);
            group.Alpha = shown;
            slot.Transform.LocalScale = new Vector3(0.9f + 0.1f * shown);
        });
        return controller;
    }

    internal static AdventureClubsTLQTaskView TaskCard(RectTransform parent)
    {
        var node = UiBuilder.Node("Task", parent).Stretch().Image(Palette.White, Card);
        var taskView = node.Object.AddComponent<AdventureClubsTLQTaskView>();
        // Sits on the same object as the task view, because the end event on the card's clips
        // calls OnAnimationEvent there by name.
        taskView.taskAnimator = node.Object.AddComponent<Animator>();
        taskView.taskAnimator.Controller = AdventureClubsTLQScenes.CardAnimations();
        // Reading Art.Value here puts off making the sprites until a card is built. An action
        // missing from the table leaves the icon blank, since SetIcon then matches no name.
        taskView.taskIcon = Icons(node.Child("Icon").AnchorAt(0f, 1f, new Vector2(16, -16)).Size(56, 56), ActionIcons.Select(i => (i.Id, i.Art.Value)));
        var theme = node.Child("Reward").AnchorAt(1f, 1f, new Vector2(-16, -16)).Size(56, 56);
        taskView.taskTheme = theme.Object.AddComponent<AdventureClubsTLQTaskThemeView>();
        // Both reward variants start inactive; ShowTheme turns on exactly one of them.
        taskView.taskTheme.rewardDefault = theme.Child("Default").Stretch().Image(ScoreScreenArt.Badge.Value, raycastTarget: false).Active(false).Object;
        var themed = theme.Child("Themed").Stretch().Image(Palette.White, Palette.Gold, raycastTarget: false).Active(false);
        taskView.taskTheme.rewardThemed = themed.Object;
        // Starts with no images, so SetIcon has nothing to show over the gold square until some
        // are added.
        taskView.taskTheme.themeIcon = Icons(themed.Child("Icon").Stretch(6, 6, 6, 6), []);
        taskView.taskDescriptionLabel = node.Child("Description").AnchorAt(0.5f, 1f, new Vector2(0, -78)).Size(300, 90).Text(string.Empty, 34, Palette.Ink).Get<TextLabel>();
        taskView.taskProgressBarLabel = node.Child("Progress").AnchorAt(0.5f, 1f, new Vector2(0, -165)).Size(300, 56).Text(string.Empty, 44, Blue).Get<TextLabel>();
        // The chain ends on the Fill child, so the variable holds the moving part and not the
        // track. ShowDetails sets its amount: 3 of 12 gives 0.25.
        var fill = node.Child("ProgressBar").AnchorAt(0.5f, 1f, new Vector2(0, -155)).Size(260, 6).Image(Palette.White, new Color(0f, 0f, 0f, 0.12f), raycastTarget: false)
            .Child("Fill").Stretch().Image(Palette.White, Blue, ImageType.Filled, raycastTarget: false).Get<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        taskView.taskProgressBarFill = fill;
        var score = node.Child("Score").AnchorAt(0.5f, 1f, new Vector2(0, -218)).Size(300, 44).Text(string.Empty, 34, Green);
        taskView.taskScorePointsLabel = score.Get<TextLabel>();
        // The points label's own rectangle doubles as the place the points fly from.
        taskView.taskScorePointsIcon = score.Rect;
        var wait = node.Child("Wait").AnchorAt(0.5f, 1f, new Vector2(0, -262)).Size(300, 44).Text(string.Empty, 32, Dim).Active(false);
        // The timer shares the hidden label's object, so ShowWait reveals the countdown by
        // activating the timer's object.
        taskView.taskCooldownTimer = wait.Object.AddComponent<CooldownTimer>();
        taskView.taskCooldownTimer.timerLabel = wait.Get<TextLabel>();
        // Claim, Skip, Invite and Speedup all sit at height 30 and would cover each other if shown
        // together. Play at 125 clears a 90-high button there by 5 units, so it can stand above
        // Skip.
        taskView.claimButton = Action(node, "Claim", "popup.families.quest.claim", "Claim", Green, 0, 30).Get<Button>();
        taskView.playButton = Action(node, "Play", "popup.families.quest.play", "Play", Blue, 0, 125).Get<Button>();
        var skip = Action(node, "Skip", "popup.families.quest.skip", "Skip", Dim, 0, 30);
        taskView.skipButton = skip.Get<Button>();
        taskView.skipButtonTrigger = skip.Object.AddComponent<EventTrigger>();
        taskView.inviteButton = Action(node, "Invite", "popup.families.quest.invite", "Invite friends", Green, 0, 30).Get<Button>();
        // The 90 units kept free of the label hold the price: 70 wide plus its inset of 20.
        var speedup = Action(node, "Speedup", "popup.families.quest.speedup", "Speed up", Blue, 90, 30);
        taskView.speedUpButton = speedup.Get<Button>();
        taskView.speedUpButtonLabel = speedup.Child("Price").AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Size(70, 60).Text(string.Empty, 34, Palette.Gold).Get<TextLabel>();
        // Over the skip button, saying why it does nothing for this task.
        var tooltip = node.Child("SkipTooltip").AnchorAt(0.5f, 0f, new Vector2(0, 150)).Size(320, 90).Image(Palette.White, Palette.Wood, raycastTarget: false).Active(false);
        tooltip.Object.AddComponent<Engine.Ui.CanvasGroup>();
        tooltip.Child("Text").Stretch(10, 10, 6, 6).Text("This task can't be skipped.", 28, Color.White).Localized("popup.families.challenge.skip_unavailable");
        taskView.skipTooltip = tooltip.Rect;
        return taskView;
    }

    /// <summary>One image per id, each named by it, all hidden until the view shows one.</summary>
    private static AdventureClubsTLQTaskIconView Icons(UiNode node, IEnumerable<(string Id, Sprite Art)> icons)
    {
        var view = node.Object.AddComponent<AdventureClubsTLQTaskIconView>();
        // The id becomes the object's name, which SetIcon compares exactly; renaming a child would
        // stop its icon from showing.
        foreach (var (id, art) in icons)
            view.icons.Add(node.Child(id).Stretch().Image(art, raycastTarget: false).Active(false).Get<Image>());
        return view;
    }

    /// <summary>A card's button, hidden until its state offers it.</summary>
    private static UiNode Action(UiNode card, string name, string key, string english, Color color, float priceSpace, float y)
    {
        // Starts inactive because the view's Offer activates a button only together with an action
        // to run; Skip is switched by ShowSkip instead.
        var button = card.Child(name).AnchorAt(0.5f, 0f, new Vector2(0, y)).Size(280, 90).Image(Palette.White, color).Button().Active(false);
        button.Child("Label", l => l.Stretch(0, priceSpace, 0, 0).Text(english, 36, Color.White).Localized(key));
        return button;
    }
}
