/*
 * Shows one caption at a time in a single reused bubble. The runner's signal calls ShowCaption,
 * which stops the routine still running and starts ExecuteShow: it fills the invisible bubble,
 * waits for its size to settle, places it, fades it in, holds it and fades it out. The static
 * helpers turn a caption's name and its coordinates on a 960 × 540 picture into a text key, an
 * alignment and a place in the view. Awake has to set rectTransform before Start sizes the bars
 * and listens to the runner.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>The letterbox bars and the speech bubbles of a cliffhanger's captions, placed over the 16:9 video.</summary>
public class AdvSceneCliffhangerUI : ContextBehaviour
{
    /// <summary>
    /// The three prefixes of a caption's name choose the bubble's side and are not part of its text
    /// key.
    /// </summary>
    public const string KEY_RIGHT = "right_";
    public const string KEY_LEFT = "left_";
    public const string KEY_CENTER = "center_";
    public const string KEY_DOWN = "shared.BubbleDown";
    public const float BASE_WIDTH = 960f;
    public const float BASE_HEIGHT = 540f;
    public const float SCALE_FACTOR = 1.1159929f;
    public const float FADE_SECONDS = 0.2f;
    public const float SETUP_SECONDS = 0.5f;

    // One wait for every bubble: a wait holds no state of its own.
    private readonly WaitForSeconds bubbleSetupWaitForSeconds = new(SETUP_SECONDS);

    public Image? topBlocker;
    public Image? bottomBlocker;
    public AdvCliffhangerCaptionRunner? Runner;

    /// <summary>The bubble to copy; its root carries the <see cref="BubbleLayout"/> and a canvas group.</summary>
    public BubbleLayout? bubbleTemplate;

    [Inject] public ISceneManager? sceneManager;

    /// <summary>
    /// May be null, in which case the bubble shows the text key itself.
    /// </summary>
    public LocalizedDictionary? localization;

    private BubbleLayout? bubble;
    private CanvasGroup? bubbleCanvasGroup;
    private Routine? currentBubbleRoutine;
    private RectTransform? rectTransform;

    public SceneObject? BubbleObject => bubble?.SceneObject;

    public void ShowCaption(CliffhangerCaption caption)
    {
        // The bubble is shared, so two routines at once would both write its text and alpha; a new
        // caption cuts the old one short.
        if (currentBubbleRoutine is { IsDone: false })
            StopRoutine(currentBubbleRoutine);
        currentBubbleRoutine = StartRoutine(ExecuteShow(caption));
    }

    /// <summary>
    /// "right_line3" becomes "line3". The markers are removed wherever they occur in the name, not
    /// only at its start.
    /// </summary>
    public static string GetLocalizationKey(CliffhangerCaption caption) =>
        caption.name.Replace(KEY_RIGHT, string.Empty, StringComparison.Ordinal).Replace(KEY_CENTER, string.Empty, StringComparison.Ordinal).Replace(KEY_LEFT, string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// Only the start of the name counts here, and a name without a known prefix gives Left.
    /// </summary>
    public static BubbleLayout.BubbleEdgeAlignment GetEdgeAlignment(CliffhangerCaption caption) =>
        caption.name.StartsWith(KEY_RIGHT, StringComparison.Ordinal) ? BubbleLayout.BubbleEdgeAlignment.Right
        : caption.name.StartsWith(KEY_CENTER, StringComparison.Ordinal) ? BubbleLayout.BubbleEdgeAlignment.Center
        : BubbleLayout.BubbleEdgeAlignment.Left;

    /// <summary>
    /// Only an exact match gives Bottom; any other bubble name gives Top.
    /// </summary>
    public static BubbleLayout.BubbleGeneralAlignment GetVerticalAlignment(CliffhangerCaption caption) =>
        caption.bubbleName == KEY_DOWN ? BubbleLayout.BubbleGeneralAlignment.Bottom : BubbleLayout.BubbleGeneralAlignment.Top;

    public static float GetVideoHeight(float screenWidth) => screenWidth / (16f / 9f);

    /// <summary>
    /// Height of one bar: a 1920 × 1200 screen has a 1080 high picture and an offset of 60. On
    /// screens wider than 16:9 it is negative, as the picture is then taller than the screen.
    /// </summary>
    public static float GetVideoOffset(float screenWidth, float screenHeight) => (screenHeight - GetVideoHeight(screenWidth)) / 2f;

    /// <summary>The caption's place in the view rectangle (w × h) over a W × H screen.</summary>
    public static Vector2 GetPosition(CliffhangerCaption caption, float screenWidth, float screenHeight, float viewWidth, float viewHeight)
    {
        // Caption y counts down from the top of the video, while the result counts up from the
        // bottom of the view. On a 1920 × 1200 screen with a view of 960 × 600, y 270 lies 60 +
        // 540 = 600 pixels down, so 600 up, which is 300 in view units.
        var videoHeight = GetVideoHeight(screenWidth);
        var offset = GetVideoOffset(screenWidth, screenHeight);
        var x = caption.x / BASE_WIDTH * viewWidth * SCALE_FACTOR;
        var y = (screenHeight - (offset + caption.y / BASE_HEIGHT * videoHeight)) * (viewHeight / screenHeight);
        return new Vector2(x, y);
    }

    /// <summary>Keeps a bubble of content height <paramref name="contentHeight"/> inside a view of the given height.</summary>
    public static float ClampBubbleY(float y, float contentHeight, float viewHeight)
    {
        // Demands a full content height both below and above y. With height 200 in a view of 1000,
        // y 150 becomes 210 and y 900 becomes 790. The lower edge is tested first, so it wins when
        // both are too close.
        if (y - contentHeight < 0)
            return contentHeight + 10;
        if (viewHeight < contentHeight + y)
            return viewHeight - contentHeight - 10;
        return y;
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        rectTransform = (RectTransform)Transform;
    }

    protected override void Start()
    {
        SetupBlockers();
        Runner?.ShowCaptionSignal.AddListener(ShowCaption);
        if (bubbleTemplate is null)
            return;
        // The template itself serves as the bubble and is hidden until the first caption. Without
        // one, bubble stays null and ExecuteShow ends at once.
        bubble = bubbleTemplate;
        bubbleCanvasGroup = bubble.SceneObject.GetComponent<CanvasGroup>();
        bubble.SceneObject.SetActive(false);
    }

    private void SetupBlockers()
    {
        // Held at zero for screens wider than 16:9, where there is nothing to cover: 2400 × 1080
        // would give -135.
        var height = Math.Max(0f, (Screen.Height - Screen.Width / (16f / 9f)) / 2f);
        var width = rectTransform?.Rect.Width ?? Screen.Width;
        foreach (var bar in new[] { topBlocker, bottomBlocker })
        {
            if (bar?.Transform is RectTransform rect)
                rect.SizeDelta = new Vector2(width, height);
        }
    }

    private IEnumerator ExecuteShow(CliffhangerCaption caption)
    {
        if (bubble is null || rectTransform is null)
            yield break;
        var bubbleRect = (RectTransform)bubble.Transform;
        // With both anchors at the lower left corner, AnchoredPosition counts from there, as
        // GetPosition does.
        bubbleRect.AnchorMin = Vector2.Zero;
        bubbleRect.AnchorMax = Vector2.Zero;
        var sceneId = sceneManager?.Get<AdvSceneCliffhangerRoot>()?.CliffhangerSceneId;
        // The id is checked before its chapter number is read; a missing or invalid id gets the
        // narrower bubble.
        bubble.bubbleWidth = sceneId is not null && GameSceneLoader.IsSceneId(sceneId) && SceneService.GetChapterNumber(sceneId) == 90 ? 1200 : 1075;
        bubble.SetText(localization?.Localize(GetLocalizationKey(caption)) ?? GetLocalizationKey(caption));
        bubble.edgeAlignment = GetEdgeAlignment(caption);
        bubble.generalAlignment = GetVerticalAlignment(caption);
        // Must come before the bubble is switched on, so that its unplaced state is not seen
        // during the wait.
        if (bubbleCanvasGroup is not null)
            bubbleCanvasGroup.Alpha = 0f;
        bubble.SceneObject.SetActive(true);
        // The content height read below depends on the new text, so the bubble is measured only
        // after this wait.
        yield return bubbleSetupWaitForSeconds;
        var view = rectTransform.Rect;
        var position = GetPosition(caption, Screen.Width, Screen.Height, view.Width, view.Height);
        var contentHeight = bubble.ContentRect?.Rect.Height ?? 0f;
        bubbleRect.AnchoredPosition = new Vector2(position.X, ClampBubbleY(position.Y, contentHeight, view.Height));
        KeepInsideScreen(bubbleRect, view.Width);
        if (bubbleCanvasGroup is not null)
            yield return Until(bubbleCanvasGroup.DOFade(1f, FADE_SECONDS).SetTarget(bubbleCanvasGroup));
        // Durations are in frames at 30 per second: 90 frames hold the bubble for 3 - 0.6 = 2.4
        // seconds between the fades, while 15 frames give -0.1 and no hold.
        var shown = (float)caption.duration / AdvCliffhangerCaptionRunner.FRAMERATE - 0.6f;
        if (shown > 0)
            yield return new WaitForSeconds(shown);
        if (bubbleCanvasGroup is not null)
            yield return Until(bubbleCanvasGroup.DOFade(0f, FADE_SECONDS).SetTarget(bubbleCanvasGroup));
        bubble.SceneObject.SetActive(false);
    }

    /// <summary>A bubble that its arrow's side pushes over the screen's edge moves back inside, its text whole.</summary>
    private void KeepInsideScreen(RectTransform bubbleRect, float viewWidth)
    {
        // The width is a divisor further down, so zero has to be ruled out here.
        if (bubble?.ContentRect is not { } content || Screen.Width <= 0)
            return;
        // The position was changed just before, and the bounds would still describe the old place
        // without a new layout pass.
        UiSystem.Current.UpdateLayout();
        var bounds = UiSpace.ScreenBounds(content);
        const float margin = 10f;
        var shift = 0f;
        if (bounds.X < margin)
            shift = margin - bounds.X;
        else if (bounds.X + bounds.Width > Screen.Width - margin)
            shift = Screen.Width - margin - (bounds.X + bounds.Width);
        // The shift is in screen pixels and the position in view units. A left edge at -20 needs
        // 30 pixels, which is 15 units for a view 1200 wide on a screen of 2400.
        if (shift != 0)
            bubbleRect.AnchoredPosition += new Vector2(shift * viewWidth / Screen.Width, 0);
    }

    private static IEnumerator Until(Tween tween)
    {
        // A tween that is stopped early also ends the wait, so the caption routine goes on to hide
        // the bubble.
        while (tween.IsActive && !tween.IsComplete)
            yield return null;
    }
}
