using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Telephone;

/// <summary>
/// The heroine's telephone call with Dazi in the intro: after the telephone has come up, four lines in two
/// bubbles, each waiting for a tap, each step reported to the funnel; then <see cref="completedSignal"/>. The
/// caller unloads the scene.
/// </summary>
public class TelephoneDialogUIRoot : ABaseSceneRoot, IBackButtonHandler
{
    public const float DURATION = 0.5f;
    public const float MOVE_BUBBLE = 100f;
    /// <summary>The character on the other end, whose portrait the telephone shows.</summary>
    public const string CALLER = "dazi";

    public const string TEXT_PREFIX = "__CHAPTERZERO__adventure.";

    public readonly HVSignal completedSignal = new();

    /// <summary>Dispatched when the telephone's opening has ended; the lines wait for it.</summary>
    public readonly AwaitSignal openingEndedSignal = new();

    public BubbleLayout? daziBubble;
    public BubbleLayout? tavisaBubble;

    /// <summary>Where the caller's face shows on the telephone's screen.</summary>
    public Engine.Ui.Graphics.Image? callerPortrait;

    /// <summary>The heroine at the telephone, whom her bubble points at.</summary>
    public Engine.Ui.Graphics.Image? heroinePortrait;

    [Inject] public TrackingService? trackingService;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public Content.Bundles.IAssetBundleService? assetBundleService;

    private Action? tapped;

    protected override void Awake()
    {
        base.Awake();
        Prepare(daziBubble);
        Prepare(tavisaBubble);
    }

    protected override void Start()
    {
        if (assetBundleService is not null && callerPortrait is { } portrait)
            StartRoutine(Heads.CharacterPortrait.Load(assetBundleService, CALLER, ShowIn(portrait), Heads.CharacterPortrait.Head));
        if (assetBundleService is not null && heroinePortrait is { } heroine)
            StartRoutine(Heads.CharacterPortrait.Load(assetBundleService, PrologueCharacters.TAVISA, ShowIn(heroine)));
        StartRoutine(PlayTelephoneDialogue());
    }

    public IEnumerator PlayTelephoneDialogue()
    {
        yield return openingEndedSignal.Await();
        yield return Speak(tavisaBubble, "tavisa11");
        Track("funnel__phone_call_dialog_1");
        yield return Speak(daziBubble, "dazi1");
        Track("funnel__phone_call_dialog_2");
        yield return Speak(tavisaBubble, "tavisa8");
        Track("funnel__phone_call_dialog_3");
        yield return Speak(daziBubble, "dazi2a");
        Track("funnel__phone_call_dialog_4");
        completedSignal.Dispatch();
    }

    public IEnumerator Speak(BubbleLayout? bubble, string textKey)
    {
        TweenBubble(bubble == daziBubble ? tavisaBubble : daziBubble, 0f, -MOVE_BUBBLE, DURATION);
        if (bubble is not null)
        {
            bubble.SceneObject.SetActive(true);
            bubble.SetText(GetText(textKey));
            TweenBubble(bubble, 1f, MOVE_BUBBLE, DURATION);
        }
        yield return WaitForTapped();
    }

    public IEnumerator WaitForTapped()
    {
        var done = false;
        void Handler() => done = true;
        tapped += Handler;
        while (!done)
            yield return null;
        tapped -= Handler;
    }

    /// <summary>Fades a shown bubble and moves it from where it stands now; a hidden one stays as it is.</summary>
    public static void TweenBubble(BubbleLayout? bubble, float fadeTo, float moveVerticallyBy, float duration)
    {
        if (bubble is null || !bubble.SceneObject.ActiveSelf)
            return;
        Tweens.Kill(bubble.Transform);
        bubble.Transform.DOLocalMoveY(bubble.Transform.LocalPosition.Y + moveVerticallyBy, duration).SetTarget(bubble.Transform);
        if (bubble.GetComponent<CanvasGroup>() is { } group)
        {
            Tweens.Kill(group);
            group.DOFade(fadeTo, duration).SetTarget(group);
        }
    }

    public string GetText(string key) => localizationService?.GetText(TEXT_PREFIX + key) ?? key;

    public void HandleBackButton() =>
        tavisaSceneManager?.LoadScene<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);

    protected override void Update()
    {
        if (tapped is not null && EngineInput.State.GetButtonDown("Fire1"))
            tapped.Invoke();
    }

    // A picture waits hidden until its character is read.
    private static Action<Engine.Rendering.Sprite> ShowIn(Engine.Ui.Graphics.Image image) => sprite =>
    {
        image.Sprite = sprite;
        image.SceneObject.SetActive(true);
    };

    private static void Prepare(BubbleLayout? bubble)
    {
        if (bubble is null)
            return;
        var rect = (RectTransform)bubble.Transform;
        rect.AnchoredPosition -= new System.Numerics.Vector2(0f, MOVE_BUBBLE);
        if (bubble.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 0f;
        bubble.SceneObject.SetActive(false);
    }

    private void Track(string name) => trackingService?.Track(name, null);
}
