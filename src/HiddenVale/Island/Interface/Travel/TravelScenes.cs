/*
 * Registers three scene names with the catalog and builds each scene in code on request. Each
 * builder begins a scene through PopupScene, lays out its widgets, hands them to the root
 * component's fields and activates the root last, so that the component wakes with its fields set.
 * The flight also gets an animator controller, whose state and parameter names are the contract
 * with FriendsVisitingAnimationRoot: that class sets the parameters and polls the state names to
 * learn when the screen is covered and when the flight is over.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Travel;

/// <summary>
/// Builds the shared loading screen and the flight between islands at the 1920×1080 reference layout; both cover
/// the whole screen and take their sorting order from the sorting table.
/// </summary>
public static class TravelScenes
{
    public const string LOADER_SCENE = "LoaderSceneUI";
    public const string FLIGHT_SCENE = "FriendsVisitingAnimation";
    public const string SEASONAL_SCENE = "SeasonalItemsUI";

    /// <summary>Seconds the plane takes to fly in under the closing clouds, and to fly out as they open.</summary>
    public const float FLY_IN_DURATION = 1.2f;
    /// <summary>
    /// Both durations serve as clip length and as divisor for the progress, so they must stay above
    /// zero; progress then runs from 0 to 1 whatever their value.
    /// </summary>
    public const float FLY_OUT_DURATION = 1.2f;

    private static readonly Color Backdrop = new(0.09f, 0.12f, 0.16f);
    private static readonly Color BarBack = new(0.05f, 0.1f, 0.15f);
    private static readonly Color BarFill = new(0.95f, 0.74f, 0.3f);
    private static readonly Color Sky = new(0.55f, 0.75f, 0.92f);

    public static void Register(SceneCatalog catalog)
    {
        // Only the builder is handed over here; the scene is built when the catalog calls it. The
        // name is the same one the builder passes to PopupScene.Begin.
        catalog.Register(LOADER_SCENE, _ => BuildLoader());
        catalog.Register(FLIGHT_SCENE, _ => BuildFlight());
        catalog.Register(SEASONAL_SCENE, _ => BuildSeasonalItems());
    }


    public static LoaderSceneUIRoot BuildLoader()
    {
        var (root, canvas) = PopupScene.Begin(LOADER_SCENE);
        canvas.Stretch();
        // The background takes every touch, so nothing behind the loading screen can be reached while it shows.
        PopupScene.Cover(canvas, "Background", Backdrop);
        LiveOps.Themes.ThemeHudFrame.BuildFrame(canvas, withBottom: false);
        var message = canvas.Child("Message").AnchorAt(0.5f, 0.3f).Size(1500, 160).Text(string.Empty, 40, Color.White).Get<TextLabel>();
        var group = canvas.Child("Progress").AnchorAt(0.5f, 0.18f).Size(900, 48).Image(Palette.White, BarBack, raycastTarget: false);
        // The inset of 6 on each side leaves an 888 by 36 bar inside the 900 by 48 back, which
        // shows as a rim.
        var bar = group.Child("Fill").Stretch(6, 6, 6, 6).Image(Palette.White, BarFill, ImageType.Filled, raycastTarget: false).Get<Image>();
        bar.FillMethod = FillMethod.Horizontal;
        var user = canvas.Child("UserId").AnchorAt(0f, 0f, new Vector2(30, 30)).Pivot(0f, 0f).Size(900, 50)
            .Text(string.Empty, 28, new Color(1f, 1f, 1f, 0.7f), TextAnchor.LowerLeft).Get<TextLabel>();
        var view = root.AddComponent<LoaderSceneUIView>();
        view.progressBarImage = bar;
        view.userIdLabel = user;
        view.messageLabel = message;
        var screen = root.AddComponent<LoaderSceneUIRoot>();
        screen.view = view;
        // Activated only now that the view has its widgets and the root has its view.
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The flight's controller: a short start state waits for "begin" and chooses the outbound or the return flight by "startingVisit",
    /// the flight in ends in the looping state under full cloud cover, "finish" leaves it for the flight out, and the
    /// last state marks the end. States are named after the tags the flight looks for.
    /// </summary>
    public static FriendsVisitingAnimationRoot BuildFlight()
    {
        var (root, canvas) = PopupScene.Begin(FLIGHT_SCENE);
        canvas.Stretch();
        // The group blocks touches from the start, although its alpha of 0 leaves the clouds
        // unseen until the flight in raises it.
        var clouds = canvas.Child("Clouds").Stretch().Group(0f, blocksRaycasts: true);
        // The sky fills the whole screen, so full cover depends on the group's alpha and not on
        // the five clouds leaving no gaps.
        clouds.Child("Sky").Stretch().Image(Palette.White, Sky);
        // Each entry is a cloud's offset from the screen centre and its size. The clouds share one
        // sprite, painted on first use and stretched to each size.
        foreach (var (x, y, w, h) in new[] { (-600f, 250f, 900f, 420f), (500f, 300f, 1000f, 460f), (-300f, -250f, 1200f, 520f), (650f, -300f, 900f, 420f), (0f, 0f, 1400f, 600f) })
            clouds.Child("Cloud").AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(w, h).Image(FlightArt.Cloud.Value, raycastTarget: false);
        var cloudGroup = clouds.Get<CanvasGroup>();
        // The plane sits beside the cloud group, not inside it, so the group's alpha does not fade
        // it.
        var planeRect = canvas.Child("Plane").AnchorAt(0.5f, 0.5f).Size(480, 480).Image(FlightArt.Plane.Value, raycastTarget: false).Rect;

        // Shared by the clips below through capture: the chosen flight in sets it, and the looping
        // and outgoing clips keep using it, so the plane leaves the way it was heading.
        var direction = 1f;
        // Clips give x as if flying to the right, and the direction mirrors it. With direction -1,
        // x = -1400 puts the plane at +1400 and the negative scale turns its nose to the left.
        void Place(float x, float cover)
        {
            planeRect.AnchoredPosition = new Vector2(direction * x, 0f);
            planeRect.LocalScale = new Vector3(direction, 1f, 1f);
            cloudGroup.Alpha = cover;
        }

        // Transitions name their target before that state is added, so each name must match an
        // AddState further down. FindState, on the other hand, needs its own state to be there
        // already.
        var controller = new AnimatorController { DefaultState = "Start" };
        controller.AddParameter(FriendsVisitingAnimationRoot.STARTING_VISIT, AnimatorControllerParameterType.Bool);
        controller.AddParameter(FriendsVisitingAnimationRoot.FINISH, AnimatorControllerParameterType.Bool);
        controller.AddParameter(FriendsVisitingAnimationRoot.BEGIN, AnimatorControllerParameterType.Bool);
        // Holds the plane out of sight: at 480 wide its near edge is at -1160, beyond the screen's
        // edge at -960. That also hides the jump to the other side when a return flight begins.
        controller.AddState("Start", new AnimationClip("Start", 0.05f).AddTrack((_, _) => Place(-1400f, 0f)));
        // Both ways out of this state wait for BEGIN and differ only in STARTING_VISIT, so just
        // one can match. Without BEGIN the choice could fall before the direction has been handed
        // over.
        controller.FindState("Start")!.AddTransition("FlyOutbound").AfterExitTime().When(FriendsVisitingAnimationRoot.BEGIN).When(FriendsVisitingAnimationRoot.STARTING_VISIT);
        controller.FindState("Start")!.AddTransition("FlyReturn").AfterExitTime().When(FriendsVisitingAnimationRoot.BEGIN)
            .When(FriendsVisitingAnimationRoot.STARTING_VISIT, AnimatorConditionMode.IfNot);
        foreach (var (state, way) in new[] { ("FlyOutbound", 1f), ("FlyReturn", -1f) })
        {
            controller.AddState(state, new AnimationClip(state, FLY_IN_DURATION).AddTrack((_, t) =>
            {
                direction = way;
                // Halfway, at 0.6 of 1.2 seconds, f is 0.5: the clouds are half opaque and the
                // plane is at -700 outbound, or +700 on the return.
                var f = t / FLY_IN_DURATION;
                Place(-1400f + 1400f * f, f);
            }));
            // Waiting for the clip's end means the looping state begins under full cover.
            // FriendsVisitingAnimationRoot takes that state as its cue that the island is hidden.
            controller.FindState(state)!.AddTransition(FriendsVisitingAnimationRoot.ANIMATION_LOOPING_TAG).AfterExitTime();
        }

        // One full sine wave per one-second loop sways the plane 30 units either way. It starts
        // and ends at 0, so the loop has no jump at its seam.
        controller.AddState(FriendsVisitingAnimationRoot.ANIMATION_LOOPING_TAG, new AnimationClip("Looping", 1f, loop: true)
            .AddTrack((_, t) => Place(MathF.Sin(t * MathF.Tau) * 30f, 1f)));
        // No exit time, so FINISH is obeyed without waiting for the sway to end. The flag stays
        // set, so a finish asked for during the flight in takes effect once this state is reached.
        controller.FindState(FriendsVisitingAnimationRoot.ANIMATION_LOOPING_TAG)!.AddTransition("FlyAway").When(FriendsVisitingAnimationRoot.FINISH);
        controller.AddState("FlyAway", new AnimationClip("FlyAway", FLY_OUT_DURATION).AddTrack((_, t) =>
        {
            // The flight in reversed for the clouds: a quarter of the way through, the plane is at
            // 350 and the cover down to 0.75.
            var f = t / FLY_OUT_DURATION;
            Place(1400f * f, 1f - f);
        }));
        controller.FindState("FlyAway")!.AddTransition(FriendsVisitingAnimationRoot.ANIMATION_DONE_TAG).AfterExitTime();
        // Needs no clip; the flight only waits for this name before it raises its finished event
        // and destroys the object.
        controller.AddState(FriendsVisitingAnimationRoot.ANIMATION_DONE_TAG);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // Shares the object with the animator, because its Start finds the animator with
        // GetComponent.
        var flight = root.AddComponent<FriendsVisitingAnimationRoot>();
        root.SetActive(true);
        return flight;
    }

    /// <summary>The seasonal teaser: a dimmed island behind a card with the set's name, its time left, the teaser picture, the newest item and the way into the shop.</summary>
    public static SeasonalItemsUIRoot BuildSeasonalItems()
    {
        var (root, canvas) = PopupScene.Begin(SEASONAL_SCENE);
        // Adds the canvas group that is handed to the popup below for hiding the card while it is
        // filled.
        canvas.Stretch().Group();
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        // Filled inside the layout callbacks and read right after them, so this relies on Child
        // running its callback before it returns.
        TextLabel? name = null, daysLeft = null;
        Image? picture = null;
        Engine.Ui.Widgets.Button? shop = null, close = null;
        FeaturedIsoItem? featured = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1100, 820).Image(Palette.White, Palette.Parchment);
            name = panel.Child("SeasonName").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(900, 90).Text(string.Empty, 60, Palette.Ink).Get<TextLabel>();
            daysLeft = panel.Child("DaysLeft").AnchorAt(0.5f, 1f, new Vector2(0, -160)).Size(900, 60).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
            picture = panel.Child("SeasonImage").AnchorAt(0.5f, 0.5f, new Vector2(0, 10)).Size(760, 380).Image(raycastTarget: false).Get<Image>();
            panel.Child("FeaturedItem", item =>
            {
                // Measured from the panel's lower right corner: 150 to the left and 230 up.
                item.AnchorAt(1f, 0f, new Vector2(-150, 230)).Size(200, 200);
                var frame = item.Child("Frame").Stretch().Image(raycastTarget: false).Get<Image>();
                // Inset by 10 so that the frame stays visible around the item.
                var image = item.Child("Item").Stretch(10, 10, 10, 10).Image(raycastTarget: false).Get<Image>();
                featured = item.Object.AddComponent<FeaturedIsoItem>();
                (featured.featuredIsoItemImage, featured.featuredIsoItemFrame) = (image, frame);
            });
            shop = panel.Child("ShopButton").AnchorAt(0.5f, 0f, new Vector2(0, 90)).Size(440, 110).Image(Palette.White, Palette.Green).Button()
                .Child("Label", l => l.Stretch().Text("Shop", 46, Color.White).Localized("popup.shop.title")).Get<Engine.Ui.Widgets.Button>();
            close = Buttons.CloseButton(panel, 60);
        });
        var popup = root.AddComponent<SeasonalItemsUIRoot>();
        popup.labelSeasonName = name;
        popup.labelDaysLeft = daysLeft;
        popup.seasonImage = picture;
        popup.shopButton = shop;
        popup.canvasGroup = canvas.Get<CanvasGroup>();
        // The close button is wired here, while the shop button gets its listener in the popup's
        // own Start; adding one here too would open the shop twice.
        close!.OnClick.AddListener(popup.CloseView);
        // Must follow the assignments above: the popup's Awake reads canvasGroup and its Start
        // reads the labels, picture and button.
        root.SetActive(true);
        return popup;
    }
}
