/*
 * Lays out the pay offer and the end-of-game panels, and defines the animation that ends the
 * latter. BuildPay fills in the fields of CBScenePayToContinueUIRoot, which attaches its listeners
 * and hides itself on start, and writes its texts when shown. BuildEnd has Panel make a win and a
 * lose panel, both inactive, each with an animator from Controller. That animator runs from Show
 * through Idle and FadeOut to a finished state, whose event marks the end of the fade.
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
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// Builds the belt scene's two screens over the play, each its own scene at 1920×1080: the offer to pay cash to
/// send the gate back, and the win or lose panel that pops in and fades out on continue.
/// </summary>
public static class CBSceneScreenScenes
{
    public const string PAY_SCENE = "CBScenePayToContinueUI";
    public const string END_SCENE = "CBSceneEndScoreUI";
    public const string DECLINE_KEY = "irisintuition.decline";
    public const string WIN_KEY = "irisintuition.win";
    public const string CONTINUE_KEY = "irisintuition.continue";
    public const string SHOW_STATE = "Show";
    public const string IDLE_STATE = "Idle";
    public const string FADE_OUT_STATE = "FadeOut";
    /// <summary>
    /// Serves both as the clip's length and as the divisor of its progress, so the pop always ends
    /// at its final pose when this changes. FADE_OUT_SECONDS is used the same way.
    /// </summary>
    public const float SHOW_SECONDS = 0.45f;
    public const float FADE_OUT_SECONDS = 0.35f;

    private static readonly Color Green = Palette.Green;
    private static readonly Color Grey = new(0.42f, 0.42f, 0.46f);
    private static readonly Color WinBanner = new(0.90f, 0.66f, 0.16f);
    private static readonly Color LoseBanner = new(0.70f, 0.20f, 0.18f);
    private static readonly Color Diamond = new(0.35f, 0.80f, 0.95f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(PAY_SCENE, _ => BuildPay());
        catalog.Register(END_SCENE, _ => BuildEnd());
    }


    /// <summary>
    /// The message, the amount and the buy label are built empty, because
    /// CBScenePayToContinueUIRoot.Show writes them with the price and the cash of the moment.
    /// </summary>
    public static CBScenePayToContinueUIRoot BuildPay()
    {
        var (root, canvas) = PopupScene.Begin(PAY_SCENE);
        var screen = root.AddComponent<CBScenePayToContinueUIRoot>();
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f, new Vector2(0, 80)).Size(1000, 520).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        screen.messageLabel = box.Child("Message").AnchorAt(0.5f, 0.5f, new Vector2(0, 110)).Size(900, 200).Text(string.Empty, 52, Palette.Ink).Get<TextLabel>();
        box.Child("Cash", cash =>
        {
            cash.AnchorAt(0.5f, 0.5f, new Vector2(0, -20)).Size(360, 70).Image(Palette.White, Palette.Ink, raycastTarget: false);
            cash.Child("Icon").AnchorAt(0, 0.5f, new Vector2(40, 0)).Size(40, 40).Image(Palette.White, Diamond, raycastTarget: false);
            // The inset of 80 keeps the number clear of the icon. OnCashChanged rewrites this
            // label at each change of cash.
            screen.cashAmountLabel = cash.Child("Amount").Stretch(80, 20, 0, 0).Text(string.Empty, 44, Color.White).Get<TextLabel>();
        });
        // Two buttons 420 wide, centred 230 either side of the middle, leave 40 units between them
        // and 60 to each side of the box.
        var buy = box.Child("BuyButton").AnchorAt(0.5f, 0.5f, new Vector2(-230, -170)).Size(420, 110).Image(Palette.White, Green).Button();
        screen.buyButton = buy.Get<Button>();
        screen.buyButtonLabel = buy.Child("Label").Stretch().Text(string.Empty, 44, Color.White).Get<TextLabel>();
        var close = box.Child("CloseButton").AnchorAt(0.5f, 0.5f, new Vector2(230, -170)).Size(420, 110).Image(Palette.White, Grey).Button();
        close.Child("Label").Stretch().Text("No thanks", 44, Color.White).Localized(DECLINE_KEY);
        screen.closeButton = close.Get<Button>();
        // Must follow the wiring: the screen's Start attaches its listeners through
        // null-conditional calls, so a button not yet assigned would be skipped silently and do
        // nothing when pressed.
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The continue button is no child of either panel, so the fade of a panel's canvas group does
    /// not reach it.
    /// </summary>
    public static CBSceneEndScoreUIRoot BuildEnd()
    {
        var (root, canvas) = PopupScene.Begin(END_SCENE);
        var screen = root.AddComponent<CBSceneEndScoreUIRoot>();
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        screen.winPanel = Panel(canvas, "WinPanel", WinBanner, won: true);
        // The win wording is fixed, so it is bound to its key here; the lose banner is left with
        // an empty text.
        screen.winPanel.bannerText!.Localized(WIN_KEY);
        screen.losePanel = Panel(canvas, "LosePanel", LoseBanner, won: false);
        // One button serves both panels, so it stands on the canvas, over the panels' lower edge inside their box.
        var button = canvas.Child("ContinueButton").AnchorAt(0.5f, 0.5f, new Vector2(0, -140)).Size(420, 110).Image(Palette.White, Green).Button();
        button.Child("Label").Stretch().Text("Continue", 44, Color.White).Localized(CONTINUE_KEY);
        screen.continueButton = button.Get<Button>();
        root.SetActive(true);
        return screen;
    }

    /// <summary>A box with a banner ribbon across its top; a win has three gold stars on it, a loss three cracked grey ones.</summary>
    private static CBSceneEndPanel Panel(UiNode canvas, string name, Color bannerColor, bool won)
    {
        // The canvas group sits on this outer node, so one alpha value fades the box, the banner
        // and the stars together.
        var node = canvas.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(1100, 560).Group().Active(false);
        var panel = node.Object.AddComponent<CBSceneEndPanel>();
        // Everything visible hangs below this child, which the pop scales and moves while the
        // panel's node stays where it is.
        var content = node.Child("Content").Stretch();
        content.Child("Box").Stretch(0, 0, 60, 0).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        var banner = content.Child("Banner").AnchorAt(0.5f, 1, new Vector2(0, -60)).Size(1000, 140).Image(Palette.White, bannerColor, raycastTarget: false);
        panel.bannerText = banner.Child("Text").Stretch(30, 30, 10, 10).Text(string.Empty, 54, Color.White).Get<TextLabel>();
        var emblems = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and stands 30 units higher than its neighbours, which lie
            // 200 units to either side.
            var size = i == 1 ? 150f : 110f;
            var x = (i - 1) * 200f;
            var emblem = content.Child("Emblem" + i).AnchorAt(0.5f, 0.5f, new Vector2(x, i == 1 ? -40 : -70)).Size(size, size);
            emblem.Image(won ? Hub.DaziBadgeArt.WinStar.Value : Hub.DaziBadgeArt.LostStar.Value, Color.White, raycastTarget: false);
            // Lost stars tilt by -0.35, 0 and 0.35 radians, the outer ones leaning in towards the
            // middle. The show clip ends on the same angles.
            emblem.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, won ? 0f : (i - 1) * 0.35f);
            // Kept from left to right, since the show clip works out each star's tilt from its
            // index in this list.
            emblems.Add(emblem.Rect);
        }

        panel.animationListener = node.Object.AddComponent<AnimationStateEventListener>();
        panel.panelAnimator = node.Object.AddComponent<Animator>();
        panel.panelAnimator.Controller = Controller(content.Rect, node.Get<CanvasGroup>(), emblems, won);
        return panel;
    }

    /// <summary>
    /// The panel pops in (a win overshoots and spins its stars, a loss drops in and its stars tilt), waits, and on
    /// "fade_out" fades to nothing and enters "Finished".
    /// </summary>
    private static AnimatorController Controller(RectTransform content, CanvasGroup group, List<RectTransform> emblems, bool won)
    {
        // The clips capture this panel's content, group and stars, so the win and the lose panel
        // each need their own controller.
        var controller = new AnimatorController { DefaultState = SHOW_STATE };
        controller.AddParameter(CBSceneEndPanel.FADE_OUT_TRIGGER, AnimatorControllerParameterType.Trigger);
        controller.AddState(SHOW_STATE, new AnimationClip(SHOW_STATE, SHOW_SECONDS).AddTrack((_, t) =>
        {
            // Clamped so that a time past the clip's end cannot carry the pose beyond its last
            // position.
            var p = Math.Clamp(t / SHOW_SECONDS, 0, 1);
            // A finished fade leaves the alpha at 0, so a panel played again has to be made opaque
            // first.
            group.Alpha = 1;
            if (won)
            {
                // Grows past its size and settles back.
                var scale = p < 0.7f ? 0.6f + (0.55f * p / 0.7f) : 1.15f - (0.15f * (p - 0.7f) / 0.3f);
                // The scale goes from 0.6 to 1.15 at seven tenths of the clip, then down to 1.
                // Both formulas give 1.15 at that point, so the change-over does not show.
                content.LocalScale = new Vector3(scale, scale, 1);
                content.AnchoredPosition = Vector2.Zero;
                // One full turn that runs down to zero, so the stars finish upright: half a turn
                // is left at half time.
                foreach (var emblem in emblems)
                    emblem.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Tau * (1 - p));
            }
            else
            {
                content.LocalScale = Vector3.One;
                // Falls from 300 units above its place and slows on the way: 75 units remain at
                // half time, none at the end.
                content.AnchoredPosition = new Vector2(0, 300 * (1 - p) * (1 - p));
                for (var i = 0; i < emblems.Count; i++)
                    emblems[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i - 1) * 0.35f * p);
            }
        })).AddTransition(IDLE_STATE).AfterExitTime();
        // The fade can be entered from Idle alone, so it cannot cut the pop short.
        controller.AddState(IDLE_STATE).AddTransition(FADE_OUT_STATE).When(CBSceneEndPanel.FADE_OUT_TRIGGER);
        // Alpha falls evenly, to a half at 0.175 seconds, and the next state waits for the clip to
        // end, so the panel is invisible by the time the event is raised.
        controller.AddState(FADE_OUT_STATE, new AnimationClip(FADE_OUT_STATE, FADE_OUT_SECONDS)
                .AddTrack((_, t) => group.Alpha = 1 - Math.Clamp(t / FADE_OUT_SECONDS, 0, 1)))
            .AddTransition(CBSceneEndScoreUIRoot.ANIMATION_FINISHED).AfterExitTime();
        // State and event share one constant, so the name raised is the one CBSceneEndScoreUIRoot
        // declares. The state has no transition out, and the panel rests here.
        controller.AddState(CBSceneEndScoreUIRoot.ANIMATION_FINISHED).AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName =
            CBSceneEndScoreUIRoot.ANIMATION_FINISHED;
        return controller;
    }
}
