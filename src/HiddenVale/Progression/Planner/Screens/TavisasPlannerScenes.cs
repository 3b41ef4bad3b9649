/*
 * Builds the planner's two scenes in code: the planner screen with its story arc, plan cards and
 * task rows, and the progress banner that shows over other scenes. Register gives the catalog one
 * factory per scene; a factory creates the nodes, stores them in the fields of the scene's
 * component and adds an animator whose states are put together here. From then on control passes
 * back and forth: the component sets a trigger or a flag, a clip moves, scales or fades the nodes,
 * and the clip's events call the component's methods by name. Durations serve both as clip lengths
 * and as event times, so the two stay in step. The card and arc sprites are made on first use and
 * then shared.
 */
using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;

using static HiddenVale.Progression.ProgressionScreen;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>The planner screen at the reference layout: the story arc on the left, up to three plan cards beside it.</summary>
public static class TavisasPlannerScenes
{
    /// <summary>
    /// The task list is TASK_ROWS * 120 high and its centre moves down by 60 for each further row,
    /// so its top stays 140 above the card's centre: with 3 rows the centre is at 80 - 120 = -40
    /// and half the height is 180. Three rows of 110 with two gaps of 10 take 350 of the 360.
    /// </summary>
    public const int TASK_ROWS = 3;
    /// <summary>
    /// The card area is 1700 - 520 = 1180 wide. Three cards and two gaps take 3 * 365 + 2 * 20 =
    /// 1135 of it; a fourth card would need 1520, so more cards call for a narrower CardWidth.
    /// </summary>
    private const float CardsLeft = 520;
    private const float CardWidth = 365;
    private const float CardGap = 20;

    private static readonly Color Arc = new(0.80f, 0.70f, 0.52f);
    private static readonly Color Card = new(0.99f, 0.96f, 0.88f);
    private static readonly Color Special = new(0.93f, 0.86f, 0.98f);
    /// <summary>
    /// Lazy, so the sprite is made when the first card asks for it, and later cards share that one
    /// instance.
    /// </summary>
    private static readonly Lazy<Sprite> StandardBackground = new(() => Palette.Solid("planner_card_standard", Card));
    private static readonly Lazy<Sprite> SpecialBackground = new(() => Palette.Solid("planner_card_special", Special));
    private static readonly Color Check = Palette.Green;
    private static readonly Color Box = new(0.72f, 0.64f, 0.50f);

    /// <summary>
    /// Names of the card's animator states. The parameters that lead from one to another are named
    /// in TavisasPlannerPlanCard.
    /// </summary>
    public const string CARD_IDLE = "Idle";
    public const string CARD_APPEAR = "Appear";
    public const string CARD_COMPLETE = "Complete";
    public const string CARD_REMOVE = "Remove";
    public const string CARD_REMOVED = "Removed";
    public const float APPEAR_SECONDS = 0.4f;
    public const float COMPLETE_SECONDS = 0.5f;
    public const float REMOVE_SECONDS = 0.4f;

    /// <summary>Above every scene's canvas, below the test ad's.</summary>
    public const int PROGRESS_SORTING_ORDER = 900;

    /// <summary>
    /// Passes factories, not finished scenes, so building waits until a factory is called. Both
    /// ignore their argument, and each scene is registered under the NAME of its root component.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(TavisasPlannerUIRoot.NAME, _ => Build());
        catalog.Register(TavisasPlannerProgressUIRoot.NAME, _ => BuildProgress());
    }

    /// <summary>
    /// The progress banner: hidden above the top edge, it slides down below the HUD's top bar, and below the raffle's
    /// thin banner when both fly in over the end of a game.
    /// </summary>
    public static TavisasPlannerProgressUIRoot BuildProgress()
    {
        var (root, canvas) = PopupScene.Begin(TavisasPlannerProgressUIRoot.NAME, PROGRESS_SORTING_ORDER);
        var screen = root.AddComponent<TavisasPlannerProgressUIRoot>();
        // Positions are of the banner's top edge.
        screen.shownPosition = new Vector2(0, -110);
        // With the pivot on the top edge and a height of 110, a top edge at 140 puts the bottom
        // edge at 30 above the screen's edge, so the waiting banner is wholly out of sight. A
        // taller banner needs a higher hidden position.
        screen.hiddenPosition = new Vector2(0, 140);
        canvas.Child("Banner", banner =>
        {
            // The top pivot is what makes both positions count from the banner's top edge. The
            // images here take no raycasts, so the banner does not catch clicks meant for the
            // scene below.
            banner.AnchorAt(0.5f, 1f, screen.hiddenPosition).Pivot(0.5f, 1f).Size(900, 110).Image(White, Card, raycastTarget: false);
            screen.banner = banner.Rect;
            screen.planNameText = ProgressionScreen.Label(banner, "PlanName", new Vector2(0, 28), new Vector2(840, 44), 32, TextAnchor.MiddleCenter);
            banner.Child("Bar", bar =>
            {
                bar.AnchorAt(0.5f, 0.5f, new Vector2(0, -24)).Size(800, 46).Image(White, Box, raycastTarget: false);
                // The inset of 4 leaves a rim of the bar's own colour around the fill. The Filled
                // type lets FillAmount, from 0 to 1, decide how much is drawn; the screen's
                // SetFill writes that value on each step of its tween.
                screen.progressBarImage = bar.Child("Fill").Stretch(4, 4, 4, 4).Image(White, Check, ImageType.Filled, raycastTarget: false).Get<Image>();
                screen.progressBarImage.FillMethod = FillMethod.Horizontal;
                screen.progressText = ProgressionScreen.Label(bar, "Progress", new Vector2(0, 0), new Vector2(780, 42), 30, TextAnchor.MiddleCenter, Color.White);
            });
        });
        screen.animator = root.AddComponent<Animator>();
        // Must come after the Banner callback above, which sets screen.banner. The animator sits
        // on the same object as the screen component, whose methods the clip events name.
        screen.animator.Controller = BannerController(screen.banner!, screen.hiddenPosition, screen.shownPosition);
        // Activated last, so that Awake finds the banner and can hide it until the first progress
        // arrives.
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The two resting states. The moving states take the names of the triggers that start them, so
    /// SHOW, HIDE and SHOW_COMPLETED each name a trigger and a state.
    /// </summary>
    public const string BANNER_HIDDEN = "Hidden";
    public const string BANNER_SHOWN = "Shown";
    public const float SLIDE_SECONDS = 0.3f;
    public const float COMPLETED_HOLD_SECONDS = 1f;

    /// <summary>
    /// The banner waits above the edge; shown, it slides down with its sound and waits for the bar to fill; then
    /// it slides up again, after a moment's rest when the plan is complete.
    /// </summary>
    private static AnimatorController BannerController(RectTransform banner, Vector2 hidden, Vector2 shown)
    {
        // The states form a loop: Hidden, Show, Shown, then Hide or ShowCompleted, and back to
        // Hidden. Only Hidden answers the SHOW trigger, so the loop must close before the next
        // plan can slide in.
        var controller = new AnimatorController { DefaultState = BANNER_HIDDEN };
        foreach (var trigger in new[] { TavisasPlannerProgressUIRoot.SHOW, TavisasPlannerProgressUIRoot.HIDE, TavisasPlannerProgressUIRoot.SHOW_COMPLETED })
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);

        // Takes t in seconds from the start of the slide. Halfway down, at 0.15 s, Ease(0.5) is
        // 0.75, so the edge has gone from 140 to 140 - 0.75 * 250 = -47.5.
        void Slide(Vector2 from, Vector2 to, float t) => banner.AnchoredPosition = Vector2.Lerp(from, to, Ease(t / SLIDE_SECONDS));

        // The track ignores time and pins the banner above the edge for as long as the state
        // lasts.
        controller.AddState(BANNER_HIDDEN, new AnimationClip(BANNER_HIDDEN, 0f).AddTrack((_, _) => banner.AnchoredPosition = hidden))
            .AddTransition(TavisasPlannerProgressUIRoot.SHOW).When(TavisasPlannerProgressUIRoot.SHOW);
        // The event at 0 plays the sound as the slide starts. The one at the end calls
        // OnInAnimationComplete, which starts the fill, so the bar does not move before the banner
        // has arrived.
        controller.AddState(TavisasPlannerProgressUIRoot.SHOW, new AnimationClip(TavisasPlannerProgressUIRoot.SHOW, SLIDE_SECONDS)
                .AddTrack((_, t) => Slide(hidden, shown, t))
                .AddEvent(0f, nameof(TavisasPlannerProgressUIRoot.TriggerFlyinSound))
                .AddEvent(SLIDE_SECONDS, nameof(TavisasPlannerProgressUIRoot.OnInAnimationComplete)))
            .AddTransition(BANNER_SHOWN).AfterExitTime();
        // No exit time here: the banner stays until the screen sets a trigger.
        // OnInAnimationComplete does so when the fill ends, choosing SHOW_COMPLETED for a
        // completed plan and HIDE otherwise.
        var rest = controller.AddState(BANNER_SHOWN, new AnimationClip(BANNER_SHOWN, 0f).AddTrack((_, _) => banner.AnchoredPosition = shown));
        rest.AddTransition(TavisasPlannerProgressUIRoot.HIDE).When(TavisasPlannerProgressUIRoot.HIDE);
        rest.AddTransition(TavisasPlannerProgressUIRoot.SHOW_COMPLETED).When(TavisasPlannerProgressUIRoot.SHOW_COMPLETED);
        // The closing event matters beyond the picture: OnOutAnimationComplete clears currentPlan
        // and shows the next waiting plan. Without it currentPlan would stay set and ShowNext
        // would return early for all later progress.
        controller.AddState(TavisasPlannerProgressUIRoot.HIDE, new AnimationClip(TavisasPlannerProgressUIRoot.HIDE, SLIDE_SECONDS)
                .AddTrack((_, t) => Slide(shown, hidden, t))
                .AddEvent(SLIDE_SECONDS, nameof(TavisasPlannerProgressUIRoot.OnOutAnimationComplete)))
            .AddTransition(BANNER_HIDDEN).AfterExitTime();
        // The rest and the slide share one clip of 1 + 0.3 = 1.3 s. Up to 1 s the Math.Max gives 0
        // and the banner stands still; at 1.15 s the slide is at 0.15 s, and at 1.3 s the banner
        // is hidden. The closing event is needed here just as in the Hide state.
        var completedLength = COMPLETED_HOLD_SECONDS + SLIDE_SECONDS;
        controller.AddState(TavisasPlannerProgressUIRoot.SHOW_COMPLETED, new AnimationClip(TavisasPlannerProgressUIRoot.SHOW_COMPLETED, completedLength)
                .AddTrack((_, t) => Slide(shown, hidden, Math.Max(0f, t - COMPLETED_HOLD_SECONDS)))
                .AddEvent(completedLength, nameof(TavisasPlannerProgressUIRoot.OnOutAnimationComplete)))
            .AddTransition(BANNER_HIDDEN).AfterExitTime();
        return controller;
    }

    /// <summary>
    /// ProgressionScreen.Build makes the frame and hands back two callbacks: the first receives the
    /// close button and wires it to a new UiCloseButtonsBehaviour, the second fills the panel and
    /// the screen's fields.
    /// </summary>
    public static TavisasPlannerUIRoot Build()
    {
        return ProgressionScreen.Build<TavisasPlannerUIRoot>(TavisasPlannerUIRoot.NAME, new Vector2(1700, 920), -20, 90, (screen, close) => (screen.closeButtonsBehaviour = screen.SceneObject.AddComponent<Frameworks.Ui.UiCloseButtonsBehaviour>()).closeButtons = [close], (screen, panel) =>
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
                // One picture for each entry of ArcPictures, all in the same place and all made
                // inactive, so the right one has to be switched on by its arc id.
                card.arcDecorations = [.. ArcPictures.Select(picture => ArcDecoration(arc, picture.ArcId))];
                screen.tavisasPlannerArcCard = card;
            });
            // The running plans' cards stand side by side in the middle of the room the arc leaves.
            var plans = panel.Child("Plans").AnchorAt(0f, 0.5f, new Vector2(CardsLeft - 40, -50)).Size(1700 - CardsLeft, 740)
                .Horizontal(spacing: CardGap, alignment: TextAnchor.MiddleCenter);
            screen.plansContainerTransform = plans.Rect;
            screen.cardsCanvasGroup = plans.Object.AddComponent<CanvasGroup>();
            // A method and not a template: each call builds a new card under the parent it is
            // given.
            screen.tavisasPlannerPlanCard = PlanCard;
            screen.canvasTransform = panel.Object.Transform.Parent;
            // Three canvas groups nest here: this one on the canvas, one on the panel and one on
            // the row of cards. The opening clip writes only the panel's alpha, so the screen can
            // set the other two without the clip overwriting them.
            screen.mainCanvasGroup = screen.canvasTransform!.SceneObject.AddComponent<CanvasGroup>();
            screen.animator = screen.SceneObject.AddComponent<Animator>();
            screen.animator.Controller = OpeningController(panel.Rect, panel.Object.AddComponent<CanvasGroup>());
        });
    }

    public const string SCREEN_OPEN = "Open";
    public const string SCREEN_SHOWN = "Shown";
    public const float OPEN_SECONDS = 0.3f;

    /// <summary>The panel grows and fades in as the screen opens, and tells the screen when its cards can be seen.</summary>
    private static AnimatorController OpeningController(RectTransform panel, CanvasGroup group)
    {
        // Opening is the default state, so it plays without a trigger.
        var controller = new AnimatorController { DefaultState = SCREEN_OPEN };
        controller.AddState(SCREEN_OPEN, new AnimationClip(SCREEN_OPEN, OPEN_SECONDS)
                .AddTrack((_, t) =>
                {
                    // Grows from 0.92 to 1. Halfway, at 0.15 s, the scale is 0.92 + 0.08 * 0.75 =
                    // 0.98 while the alpha, which is not eased, is 0.5.
                    var scale = 0.92f + 0.08f * Ease(t / OPEN_SECONDS);
                    panel.LocalScale = new Vector3(scale, scale, 1f);
                    group.Alpha = Math.Clamp(t / OPEN_SECONDS, 0f, 1f);
                })
                .AddEvent(OPEN_SECONDS, nameof(TavisasPlannerUIRoot.OnCardsDidBecomeVisible)))
            .AddTransition(SCREEN_SHOWN).AfterExitTime();
        // Has no clip and no way out, so the panel keeps the pose the opening left and the opening
        // does not play again.
        controller.AddState(SCREEN_SHOWN);
        return controller;
    }

    /// <summary>The pictures of the shipped story arcs: the vale's green hills under a blue sky, the road's dusty track at dusk.</summary>
    private static readonly (string ArcId, Color Sky, Color Land)[] ArcPictures =
    [
        ("vale", new Color(0.62f, 0.80f, 0.95f), new Color(0.42f, 0.68f, 0.36f)),
        ("road", new Color(0.96f, 0.72f, 0.52f), new Color(0.70f, 0.55f, 0.36f)),
    ];

    /// <summary>
    /// The id must be one from ArcPictures, in the same letter case; the dictionary lookup throws
    /// for any other.
    /// </summary>
    private static TavisasPlannerArcDecoration ArcDecoration(UiNode arc, string arcId)
    {
        var picture = arc.Child("Arc_" + arcId).AnchorAt(0.5f, 0f, new Vector2(0, 110)).Size(360, 170)
            .Image(ArcSprites.Value[arcId], raycastTarget: false).Active(false);
        return new TavisasPlannerArcDecoration { arcId = arcId, arcDecoration = picture.Object };
    }

    /// <summary>Each shipped arc's picture by its arc id, drawn once per process.</summary>
    private static readonly Lazy<Dictionary<string, Sprite>> ArcSprites = new(() =>
        ArcPictures.ToDictionary(a => a.ArcId, a => ArcPicture("planner_arc_" + a.ArcId, a.Sky, a.Land), StringComparer.Ordinal));

    /// <summary>
    /// At 240 by 114 the picture has nearly the shape of the 360 by 170 node that shows it, about
    /// 2.11 to 1 against 2.12 to 1, so it is hardly distorted. Change both together.
    /// </summary>
    private const int ArcPictureWidth = 240;
    private const int ArcPictureHeight = 114;

    /// <summary>
    /// The arc's landscape, drawn as the plans' icons are: a sky paling towards the horizon with the sun low in it,
    /// a far ridge, and near hills with a track winding up between them, framed by a dark rim.
    /// </summary>
    private static Sprite ArcPicture(string name, Color sky, Color land)
    {
        // Four bytes a pixel, row after row, starting with the top row: y = 0 gives a v close to
        // 1. The added halves sample each pixel at its centre.
        var rgba = new byte[ArcPictureWidth * ArcPictureHeight * 4];
        for (var y = 0; y < ArcPictureHeight; y++)
        {
            for (var x = 0; x < ArcPictureWidth; x++)
            {
                // u runs 0 to 1 left to right, v 0 to 1 bottom to top.
                var (u, v) = ((x + 0.5f) / ArcPictureWidth, 1f - ((y + 0.5f) / ArcPictureHeight));
                // The channels must lie between 0 and 1, as the casts below cut them to bytes
                // without a clamp. ArcPoint keeps to that by mixing valid colours with shares
                // between 0 and 1.
                var colour = ArcPoint(u, v, sky, land);
                var i = ((y * ArcPictureWidth) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), 255);
            }
        }

        return Sprite.Create(Texture.FromRgba(ArcPictureWidth, ArcPictureHeight, rgba, name), name: name);
    }

    /// <summary>
    /// Colours one point by testing the layers from front to back: rim, track, near hills, far
    /// ridge, sun, sky. The first that covers the point wins, so the order of the tests is what
    /// hides one layer behind another.
    /// </summary>
    private static Color ArcPoint(float u, float v, Color sky, Color land)
    {
        static Color Mix(Color a, Color b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));
        // Three pixels, as a share of the height. The picture is about twice as wide as it is
        // high, so half that share gives about three pixels at the left and right as well.
        var rim = 3f / ArcPictureHeight;
        if (u < rim / 2f || u > 1f - (rim / 2f) || v < rim || v > 1f - rim)
            return Ink;
        // The ridge line runs between 0.42 and 0.58 of the height and the hills' crest between
        // 0.22 and 0.50, so they can cross. At u = 0.6 the hills reach about 0.50 and cover the
        // ridge, which is at about 0.43 there.
        var ridge = 0.5f + (0.08f * MathF.Sin((u * 7f) + 1f));
        var hills = 0.36f + (0.1f * MathF.Sin((u * 9f) + 2.5f)) + (0.04f * MathF.Sin(u * 23f));
        if (v < hills)
        {
            // The track winds from the picture's foot up into the hills, narrowing with the distance.
            var trackMiddle = 0.55f + (0.12f * MathF.Sin(v * 14f));
            // Half the track's width: near 0.12 of the picture's width at the foot, 0.07 halfway
            // up the hill and 0.02 at the crest. The division is sound because hills stays at or
            // above 0.22.
            var trackHalf = 0.02f + (0.1f * (1f - (v / hills)));
            if (MathF.Abs(u - trackMiddle) < trackHalf)
                return new Color(0.90f, 0.80f, 0.58f);
            // Up to a quarter of ink at the foot, fading to the plain land colour at the crest.
            return Mix(land, Ink, 0.25f * (1f - (v / hills)));
        }
        // Mixed almost halfway to the sky colour, which makes the ridge look distant.
        if (v < ridge)
            return Mix(land, sky, 0.45f);
        // Scaling the u distance by width over height measures both directions in picture heights,
        // so the sun comes out round, with a radius of 0.12 * 114, about 14 pixels. Its lowest
        // point is at 0.74 - 0.12 = 0.62, above the ridge's highest 0.58.
        var sun = new Vector2((u - 0.22f) * ArcPictureWidth / ArcPictureHeight, v - 0.74f);
        if (sun.Length() < 0.12f)
            return new Color(1f, 0.93f, 0.62f);
        // The share of white falls from 0.55 at the ridge line to 0 at the top edge.
        return Mix(sky, Color.White, 0.55f * (1f - ((v - ridge) / (1f - ridge))));
    }

    /// <summary>
    /// Builds a whole plan card under the parent and returns it active, with the standard
    /// background; both background sprites are handed over so the card can change to the special
    /// one.
    /// </summary>
    internal static TavisasPlannerPlanCard PlanCard(Transform parent)
    {
        TavisasPlannerPlanCard? card = null;
        var node = UiBuilder.Node("Plan", parent);
        // Made inactive so the card wakes with its parts in place.
        node.Object.SetActive(false);
        {
            node.Size(CardWidth, 740).LayoutSize(CardWidth, 740).Image(StandardBackground.Value, raycastTarget: false);
            var group = node.Object.AddComponent<CanvasGroup>();
            card = node.Object.AddComponent<TavisasPlannerPlanCard>();
            card.animator = node.Object.AddComponent<Animator>();
            // The controller closes over this card's own rect and group, so each card needs a
            // controller of its own.
            card.animator.Controller = CardController(node.Rect, group);
            card.background = node.Get<Image>();
            (card.backgroundStandardSprite, card.backgroundSpecialSprite) = (StandardBackground.Value, SpecialBackground.Value);
            card.missionTitleText = Label(node, "Title", new Vector2(0, 310), new Vector2(330, 80), 36, TextAnchor.MiddleCenter);
            card.missionDescriptionText = Label(node, "Description", new Vector2(0, 215), new Vector2(330, 100), 26, TextAnchor.UpperCenter);
            card.missionDescriptionText.EnableWordWrapping = true;
            // The rows stand one under another from the top of the list; the two templates stay hidden beside them.
            var tasks = node.Child("Tasks").AnchorAt(0.5f, 0.5f, new Vector2(0, 80 - (TASK_ROWS - 1) * 60)).Size(335, TASK_ROWS * 120)
                .Vertical(spacing: 10f);
            card.tasksContainerTransform = tasks.Rect;
            var templates = node.Child("TaskTemplates").Active(false);
            card.taskBaseView = TaskRow<TavisasPlannerTaskBaseView>(templates.Rect);
            card.taskTimedBaseView = TaskRow<TavisasPlannerTaskTimedView>(templates.Rect);
            // Builds a fresh row of the template's kind and reads nothing else from the template,
            // so changes made to a template do not reach the copies. The lambda's parent hides the
            // method's: rows go to the container passed in the call.
            card.copyTaskRow = (template, parent) => template is TavisasPlannerTaskTimedView ? TaskRow<TavisasPlannerTaskTimedView>(parent) : TaskRow<TavisasPlannerTaskBaseView>(parent);
            node.Child("Claim", claim =>
            {
                claim.AnchorAt(0.5f, 0f, new Vector2(0, 70)).Size(320, 100).Image(White, Green).Button();
                // The words on the left, the reward's icon on the right; a claimed currency flies from the icon.
                card.claimButtonText = Label(claim, "Label", new Vector2(-40, 0), new Vector2(225, 90), 34, TextAnchor.MiddleCenter, Color.White);
                // The icon covers 74 to 146 from the button's centre and the label ends at 72.5,
                // so a wider label would run under the icon.
                card.rewardImage = claim.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(110, 0)).Size(72, 72).Image(White, raycastTarget: false).Get<Image>();
                card.rewardImage.PreserveAspect = true;
                card.rewardSpriteLibrary = LiveOps.RewardsAnimation.RewardsAnimationScenes.RewardIcons;
                card.claimButton = claim.Get<Button>();
            });
        }

        // The counterpart of the SetActive(false) above; a part added after this line would be
        // missing when the card wakes.
        node.Object.SetActive(true);
        return card!;
    }

    /// <summary>A card at rest: full size, fully seen.</summary>
    public static void ShowCardAtRest(TavisasPlannerPlanCard card)
    {
        // Writes the same two values the Appear clip ends on. The Idle state has no clip, so
        // nothing there overwrites them.
        card.SceneObject.Transform.LocalScale = Vector3.One;
        if (card.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
    }

    /// <summary>
    /// A card rests until it is told what happened: a new plan's card grows and fades in, a completed one bounces
    /// once, a claimed one shrinks and fades out. Each animation ends in the card's own hook.
    /// </summary>
    private static AnimatorController CardController(RectTransform rect, CanvasGroup group)
    {
        var controller = new AnimatorController { DefaultState = CARD_IDLE };
        // A Bool keeps its value, unlike the two triggers. Appear returns to Idle, so the flag has
        // to be false by then, or the card would appear again.
        controller.AddParameter(TavisasPlannerPlanCard.IS_NEWLY_CREATED, AnimatorControllerParameterType.Bool);
        controller.AddParameter(TavisasPlannerPlanCard.COMPLETE_CARD, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(TavisasPlannerPlanCard.REMOVE_CARD, AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState(CARD_IDLE);
        idle.AddTransition(CARD_APPEAR).When(TavisasPlannerPlanCard.IS_NEWLY_CREATED);
        // Removal can start from Idle or from Complete, not from Appear: a card still growing in
        // finishes that first.
        idle.AddTransition(CARD_REMOVE).When(TavisasPlannerPlanCard.REMOVE_CARD);
        idle.AddTransition(CARD_COMPLETE).When(TavisasPlannerPlanCard.COMPLETE_CARD);

        // The clips all set scale and alpha together through here, so none inherits a half-faded
        // or half-grown card from the one before.
        void Pose(float scale, float alpha)
        {
            rect.LocalScale = new Vector3(scale, scale, 1f);
            group.Alpha = alpha;
        }

        controller.AddState(CARD_APPEAR, new AnimationClip(CARD_APPEAR, APPEAR_SECONDS)
                .AddTrack((_, t) => Pose(0.6f + 0.4f * Ease(t / APPEAR_SECONDS), Math.Clamp(t / APPEAR_SECONDS, 0f, 1f)))
                // Once the card is fully seen its rows catch up with progress made while it grew in.
                .AddEvent(APPEAR_SECONDS, nameof(TavisasPlannerPlanCard.AnimateProgressWhenViewBecameVisible))
                .AddEvent(APPEAR_SECONDS, nameof(TavisasPlannerPlanCard.OnShowAnimationComplete)))
            .AddTransition(CARD_IDLE).AfterExitTime();
        // Half a sine wave: the scale goes from 1 to 1.06 at 0.25 s and back to 1 at 0.5 s, ending
        // where Idle rests. This clip raises no event.
        var complete = controller.AddState(CARD_COMPLETE, new AnimationClip(CARD_COMPLETE, COMPLETE_SECONDS)
            .AddTrack((_, t) => Pose(1f + 0.06f * MathF.Sin(MathF.PI * Math.Clamp(t / COMPLETE_SECONDS, 0f, 1f)), 1f)));
        // Has no exit time, so a removal asked for during the bounce need not wait for its end.
        complete.AddTransition(CARD_REMOVE).When(TavisasPlannerPlanCard.REMOVE_CARD);
        complete.AddTransition(CARD_IDLE).AfterExitTime();
        // The reverse of Appear, from full size to 0.6 and from seen to unseen: at 0.2 s the scale
        // is 0.7 and the alpha 0.5. The event tells the card only once it can no longer be seen.
        controller.AddState(CARD_REMOVE, new AnimationClip(CARD_REMOVE, REMOVE_SECONDS)
                .AddTrack((_, t) => Pose(1f - 0.4f * Ease(t / REMOVE_SECONDS), 1f - Math.Clamp(t / REMOVE_SECONDS, 0f, 1f)))
                .AddEvent(REMOVE_SECONDS, nameof(TavisasPlannerPlanCard.OnRemoveAnimationComplete)))
            .AddTransition(CARD_REMOVED).AfterExitTime();
        // An end state: no transition leaves it, so a removed card's animator plays nothing more.
        controller.AddState(CARD_REMOVED);
        return controller;
    }

    /// <summary>Quick at first, gentle at the end.</summary>
    private static float Ease(float f)
    {
        // The clamp lets callers pass times past the end of a clip. The result is 0 at 0, 0.4375
        // at 0.25, 0.75 at 0.5 and 1 at 1.
        f = Math.Clamp(f, 0f, 1f);
        return 1f - (1f - f) * (1f - f);
    }

    /// <summary>
    /// Makes both kinds of row, for the hidden templates as well as the rows on show. The parts
    /// common to both are set through the base type, and the timed row's further labels are added
    /// at the end.
    /// </summary>
    private static T TaskRow<T>(Transform parent)
        where T : TavisasPlannerTaskBaseView, new()
    {
        var node = UiBuilder.Node("Task", parent).Size(335, 110).LayoutSize(335, 110);
        var row = node.Object.AddComponent<T>();
        // Icon, words, check box from left to right: what the task is about, what it asks, whether it is done.
        row.taskIcon = node.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(8, 0)).Size(64, 64).Image(TavisasPlannerTaskIcons.Fallback.Value, raycastTarget: false).Get<Image>();
        // The icon starts with this same sprite, so a row has a picture before any is chosen for
        // its task.
        row.fallbackIconSprite = TavisasPlannerTaskIcons.Fallback.Value;
        row.spriteLibrary = TavisasPlannerTaskIcons.Library.Value;
        node.Child("Box", box =>
        {
            // Across the row's 335 the icon takes 8 to 72, the words 82 to 282 and the box 291 to
            // 327. The tick's negative inset makes it 44 wide on a box of 36, so it reaches past
            // the edges.
            box.AnchorAt(0f, 0.5f, new Vector2(291, 0)).Size(36, 36).Image(ScreenIcons.CheckBox.Value, raycastTarget: false);
            row.checkMarkImage = box.Child("Check").Stretch(-4, -4, -4, -4).Image(ScreenIcons.Tick.Value, raycastTarget: false).Get<Image>();
        });
        row.taskNameText = Label(node, "Name", new Vector2(82, 12), new Vector2(200, 70), 28, TextAnchor.MiddleLeft, anchorX: 0f);
        row.taskNameText.EnableWordWrapping = true;
        if (row is TavisasPlannerTaskTimedView timed)
        {
            timed.remainingTimeText = Label(node, "Time", new Vector2(82, -38), new Vector2(200, 34), 26, TextAnchor.MiddleLeft, anchorX: 0f);
            // Shares its place with the task's name, so it starts hidden; shown together, the two
            // texts would overlap.
            timed.completedText = Label(node, "Completed", new Vector2(82, 0), new Vector2(200, 70), 28, TextAnchor.MiddleLeft, anchorX: 0f);
            timed.completedText.EnableWordWrapping = true;
            timed.completedText.SceneObject.SetActive(false);
        }

        return row;
    }
}
