using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// The builder of chapter zero's hidden-object scene: the game's controller with its hint and penalty companions
/// (the picture and items come from the scene's bundle), and on a canvas of its own the two item blockers, the
/// telegram panel and the telephone's invisible button.
/// </summary>
public static class ChapterZeroHiddenObjectScenes
{
    public const string SCENE = "ChapterZeroHiddenObjectScene";

    /// <summary>Over the game's HUD, below the tutorial overlays.</summary>
    public const int SORTING_ORDER = 40;

    /// <summary>The telegram's animator states: waiting hidden, growing in, open, shrinking away, closed.</summary>
    public const string TELEGRAM_HIDDEN_STATE = "Hidden";
    public const string TELEGRAM_OPENING_STATE = "Open";
    public const string TELEGRAM_OPEN_STATE = "Opened";
    public const string TELEGRAM_CLOSING_STATE = "Close";
    public const string TELEGRAM_CLOSED_STATE = "Closed";
    public const string TELEGRAM_CLOSE_TRIGGER = "PlayCloseAnimation";
    public const float TELEGRAM_ANIMATION_SECONDS = 0.4f;

    public static readonly Vector2 TelephoneButtonSize = new(170, 170);

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static ChapterZeroHiddenObjectSceneRoot Build()
    {
        var root = new SceneObject(SCENE);
        root.SetActive(false);
        var (_, penalty, hints, controller) = HOSceneGameScene.AddController<ChapterZeroHOSceneHintController, HOSceneController>(root);
        var canvas = UiBuilder.Canvas("Canvas", SORTING_ORDER, parent: root.Transform);
        var clear = new Color(0f, 0f, 0f, 0f);
        var scarf = canvas.Child("ScarfBlocker").Image(color: clear);
        var goggles = canvas.Child("GogglesBlocker").Image(color: clear);
        var telephone = canvas.Child("TelephoneButton").Size(TelephoneButtonSize.X, TelephoneButtonSize.Y).Image(color: clear).Button();

        var chapterZero = root.AddComponent<ChapterZeroHiddenObjectSceneRoot>();
        Telegram(canvas, chapterZero);
        chapterZero.sceneController = controller;
        chapterZero.hintController = hints;
        chapterZero.penaltyScreenController = penalty;
        chapterZero.scarfBlocker = scarf.Object.AddComponent<HOItemBlocker>();
        chapterZero.gogglesBlocker = goggles.Object.AddComponent<HOItemBlocker>();
        chapterZero.telephoneButton = telephone.Get<Button>();
        root.SetActive(true);
        return chapterZero;
    }

    /// <summary>
    /// The telegram panel with its animator: the root's trigger grows it in, its close button (once it is open)
    /// shrinks it away; entering the open and the closed state reports "OnOpenDone" and "OnClosedDone".
    /// </summary>
    public static void Telegram(UiNode canvas, ChapterZeroHiddenObjectSceneRoot chapterZero)
    {
        var ink = new Color(0.2f, 0.15f, 0.1f);
        // Right of and below the talking head, which stands at the top left while the telegram is read.
        var telegram = canvas.Child("Telegram").AnchorAt(0.5f, 0.5f, new Vector2(200, -140)).Size(1000, 520).Image(color: new Color(0.93f, 0.88f, 0.74f));
        telegram.Child("Header").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(900, 80).Text("TELEGRAM", 48, new Color(0.35f, 0.22f, 0.12f));
        var text = telegram.Child("Text").Stretch(60, 60, 130, 130).Text(string.Empty, 40, ink);
        var close = telegram.Child("Close").AnchorAt(1f, 1f, new Vector2(-20, -20)).Size(80, 80).Image(color: new Color(0.55f, 0.2f, 0.15f)).Button();
        close.Child("Label").Stretch().Text("X", 44, Color.White);

        var panel = telegram.Rect;
        panel.LocalScale = Vector3.Zero;
        telegram.Object.AddComponent<AnimationStateEventListener>();
        var animator = telegram.Object.AddComponent<Animator>();
        animator.Controller = TelegramController(panel);
        var button = close.Get<Button>();
        button.OnClick.AddListener(() =>
        {
            // Only an open telegram closes: a tap while it grows in is lost, not kept for later.
            if (animator.GetCurrentAnimatorStateInfo(0).IsName(TELEGRAM_OPEN_STATE))
                animator.SetTrigger(TELEGRAM_CLOSE_TRIGGER);
        });

        chapterZero.telegramAnimator = animator;
        chapterZero.telegramText = text.Get<TextLabel>();
        chapterZero.telegramCloseButton = button;
    }

    private static AnimatorController TelegramController(RectTransform panel)
    {
        void Scale(float s) => panel.LocalScale = new Vector3(s, s, 1f);
        float Progress(float t) => Math.Clamp(t / TELEGRAM_ANIMATION_SECONDS, 0f, 1f);
        var controller = new AnimatorController { DefaultState = TELEGRAM_HIDDEN_STATE };
        controller.AddParameter(ChapterZeroHiddenObjectSceneRoot.TELEGRAM_OPEN_TRIGGER, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(TELEGRAM_CLOSE_TRIGGER, AnimatorControllerParameterType.Trigger);
        controller.AddState(TELEGRAM_HIDDEN_STATE).AddTransition(TELEGRAM_OPENING_STATE).When(ChapterZeroHiddenObjectSceneRoot.TELEGRAM_OPEN_TRIGGER);
        controller.AddState(TELEGRAM_OPENING_STATE, new AnimationClip(TELEGRAM_OPENING_STATE, TELEGRAM_ANIMATION_SECONDS).AddTrack((_, t) => Scale(Progress(t))))
            .AddTransition(TELEGRAM_OPEN_STATE).AfterExitTime();
        var open = controller.AddState(TELEGRAM_OPEN_STATE);
        open.AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName = ChapterZeroHiddenObjectSceneRoot.TELEGRAM_OPEN_DONE;
        open.AddTransition(TELEGRAM_CLOSING_STATE).When(TELEGRAM_CLOSE_TRIGGER);
        controller.AddState(TELEGRAM_CLOSING_STATE, new AnimationClip(TELEGRAM_CLOSING_STATE, TELEGRAM_ANIMATION_SECONDS).AddTrack((_, t) => Scale(1f - Progress(t))))
            .AddTransition(TELEGRAM_CLOSED_STATE).AfterExitTime();
        controller.AddState(TELEGRAM_CLOSED_STATE).AddStateMachineBehaviour<AnimationStateEventDispatcher>().eventName = ChapterZeroHiddenObjectSceneRoot.TELEGRAM_CLOSED_DONE;
        return controller;
    }
}
