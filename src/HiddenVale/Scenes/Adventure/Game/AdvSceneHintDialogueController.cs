/*
 * Shows and hides a speech bubble by fading its canvas group, and keeps the bubble lined up with a
 * reference rectangle. EnsureCreated records the starting sprite and height once; Show,
 * SetPortrait and Hide call it first, so they do not depend on Awake having run. Show keeps its
 * sequence in tweenSequence, while Hide's fade is reachable only through its target, the canvas
 * group, so each method stops both kinds before starting its own. LateUpdate fits position and
 * width.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>The storyteller's speech bubble over an adventure scene: what a tapped object still needs, and the tutorial's words.</summary>
public class AdvSceneHintDialogueController : Behaviour
{
    public const float FADE_SECONDS = 0.2f;
    public const float SHOWN_SECONDS = 5f;

    public RectTransform? referenceRect;
    public BubbleLayout? bubble;
    public Image? image;
    public RectTransform? portraitTransform;

    private RectTransform? rectTransform;
    private CanvasGroup? canvasGroup;
    private Sprite? defaultSprite;
    private float defaultVerticalPosition;
    private Sequence? tweenSequence;

    public string? displayedText { get; private set; }

    public void Show(string text, bool hideAutomaticallyAgain, Sprite? overrideSprite, float moveVerticallyBy)
    {
        EnsureCreated();
        if (tweenSequence is { IsActive: true })
        {
            // Repeating the same text during a running sequence changes nothing, so it does not
            // restart the fade or extend the display time.
            if (!string.IsNullOrEmpty(text) && text == displayedText)
                return;
            tweenSequence.Kill();
        }
        displayedText = text;
        bubble?.SetText(text);
        // The offset is added to the recorded height, not the current one, so raises do not add
        // up: from 100, a raise of 500 gives 600 each time, and 0 returns to 100.
        if (canvasGroup?.Transform is RectTransform groupRect)
            groupRect.AnchoredPosition = groupRect.AnchoredPosition with { Y = defaultVerticalPosition + moveVerticallyBy };
        if (image is not null)
            image.Sprite = overrideSprite ?? defaultSprite;
        SceneObject.SetActive(true);
        if (canvasGroup is null)
            return;
        // A fade left over from Hide would otherwise pull the alpha back to 0 and deactivate the
        // object just shown.
        Tweens.Kill(canvasGroup);
        var sequence = Tweens.Sequence();
        if (canvasGroup.Alpha < 1f)
        {
            canvasGroup.Alpha = 0f;
            sequence.Append(canvasGroup.DOFade(1f, FADE_SECONDS).SetTarget(canvasGroup));
        }
        // From invisible, the whole run takes 0.2 + 5 + 0.2 = 5.4 seconds. It ends transparent but
        // still active; only Hide deactivates the object.
        if (hideAutomaticallyAgain)
        {
            sequence.AppendInterval(SHOWN_SECONDS);
            sequence.Append(canvasGroup.DOFade(0f, FADE_SECONDS).SetTarget(canvasGroup));
        }
        sequence.OnComplete(() => tweenSequence = null);
        tweenSequence = sequence;
    }

    /// <summary>
    /// The storyteller's face for lines that bring none of their own. It arrives from her bundle after the scene
    /// is built; until then the builder's tinted plate stands in.
    /// </summary>
    public void SetPortrait(Sprite portrait)
    {
        EnsureCreated();
        // Must be read before defaultSprite is replaced, or the comparison would no longer tell
        // the default from an override, which has to stay.
        var showingDefault = image is not null && ReferenceEquals(image.Sprite, defaultSprite);
        defaultSprite = portrait;
        if (image is null)
            return;
        image.Color = Color.White;
        if (showingDefault)
            image.Sprite = portrait;
    }

    public void Hide()
    {
        EnsureCreated();
        tweenSequence?.Kill();
        tweenSequence = null;
        if (canvasGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tweens.Kill(canvasGroup);
        canvasGroup.DOFade(0f, FADE_SECONDS).SetTarget(canvasGroup).OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void Awake() => EnsureCreated();

    /// <summary>The bubble follows the reference's height; the controller is as wide as bubble and portrait together.</summary>
    protected override void LateUpdate()
    {
        if (bubble is null || referenceRect is null || rectTransform is null)
            return;
        var position = bubble.Transform.Position;
        bubble.Transform.Position = position with { Y = referenceRect.Position.Y };
        if (bubble.BackgroundImage?.Transform is RectTransform background && portraitTransform is not null)
        {
            // Both edges are measured in this controller's own space: a background from -300 to
            // 200 and a portrait from 150 to 350 give a width of 650.
            var left = MathF.Min(LeftOf(background), LeftOf(portraitTransform));
            var right = MathF.Max(RightOf(background), RightOf(portraitTransform));
            rectTransform.SizeDelta = rectTransform.SizeDelta with { X = right - left };
        }
        rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { X = 0 };
    }

    private float LeftOf(RectTransform rect) => rectTransform!.InverseTransformPoint(rect.TransformPoint(new System.Numerics.Vector3(rect.Rect.XMin, 0, 0))).X;

    private float RightOf(RectTransform rect) => rectTransform!.InverseTransformPoint(rect.TransformPoint(new System.Numerics.Vector3(rect.Rect.XMax, 0, 0))).X;

    private void EnsureCreated()
    {
        if (rectTransform is not null)
            return;
        rectTransform = (RectTransform)Transform;
        canvasGroup = GetComponent<CanvasGroup>();
        // Sprite and height must be captured before Show overwrites them; the guard above keeps
        // later calls from recording changed values.
        defaultSprite = image?.Sprite;
        defaultVerticalPosition = canvasGroup?.Transform is RectTransform groupRect ? groupRect.AnchoredPosition.Y : 0;
    }
}
