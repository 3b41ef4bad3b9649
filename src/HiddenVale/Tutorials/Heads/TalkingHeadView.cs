using System.Collections;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tutorials.Heads;

/// <summary>
/// One talking head: a portrait beside a speech box, placed at one of the three heights of its side. It slides
/// in from its screen edge and out again, and fades its text out and in when the text is switched.
/// </summary>
public class TalkingHeadView : ContextBehaviour
{
    public const float TOP_POSITION = -300f;
    public const float MIDDLE_POSITION = 0f;
    public const float BOTTOM_POSITION = 400f;
    public const float LEFT_POSITION = 435f;
    public const float RIGHT_POSITION = -435f;
    public const int TEXT_CONTAINER_BACKGROUND_SORTING_LAYER = 290;

    public const string IN = "in";
    public const string OUT = "out";
    public const string SWITCH_IN = "switchIn";
    public const string SWITCH_OUT = "switchOut";

    private const float SLIDE_SECONDS = 0.35f;
    private const float TEXT_SECONDS = 0.15f;
    private const float SLIDE_BY = 900f;

    [Inject] public ILocalizationService? localizationService;

    public RectTransform? container;

    /// <summary>The portrait and the speech box inside the container, moved by <see cref="StepOff"/>.</summary>
    public RectTransform? body;
    public CanvasGroup? containerGroup;
    public TextLabel? textLabel;
    public Image? textContainer;
    public Image? characterImage;
    public NamedScriptableSpriteLibrary characterSpriteLibrary = new();

    protected override void Awake() => Context?.Inject(this);

    private bool IsLeft => container?.AnchorMin.X < 0.5f;

    /// <summary>The text of a key, or the text itself when it is no key.</summary>
    public void SetText(string text)
    {
        // A head set up in the frame it was first shown in has not woken yet.
        if (localizationService is null)
            Context?.Inject(this);
        textLabel!.Text = localizationService?.GetText(text) ?? text;
    }

    public void SetPosition(TalkingHeadPosition position)
    {
        var y = position switch
        {
            TalkingHeadPosition.TopLeft or TalkingHeadPosition.TopRight => 1f,
            TalkingHeadPosition.MiddleLeft or TalkingHeadPosition.MiddleRight => 0.5f,
            TalkingHeadPosition.BottomLeft or TalkingHeadPosition.BottomRight => 0f,
            _ => throw new ArgumentOutOfRangeException(nameof(position)),
        };
        var x = (int)position < 3 ? LEFT_POSITION : RIGHT_POSITION;
        var height = y switch { 1f => TOP_POSITION, 0.5f => MIDDLE_POSITION, _ => BOTTOM_POSITION };
        container!.AnchorMin = GetAnchorMin(position, container);
        container.AnchorMax = GetAnchorMax(position, container);
        container.AnchoredPosition = new Vector2(x, height);
    }

    public static Vector2 GetAnchorMin(TalkingHeadPosition position, RectTransform rect) => new(rect.AnchorMin.X, AnchorY(position));

    public static Vector2 GetAnchorMax(TalkingHeadPosition position, RectTransform rect) => new(rect.AnchorMax.X, AnchorY(position));

    private static float AnchorY(TalkingHeadPosition position) => (int)position switch
    {
        0 or 3 => 1f,
        1 or 4 => 0.5f,
        2 or 5 => 0f,
        _ => throw new ArgumentOutOfRangeException(nameof(position)),
    };

    /// <summary>The furthest a head steps inwards, as a share of the screen's width: further, it would stand over what it explains.</summary>
    public const float MOST_STEP_SHARE = 0.15f;

    /// <summary>
    /// Steps the portrait and the speech box inwards, the least way, off the buttons of the screen below (the HUD's
    /// column under a head at the screen's edge), so the head hides none of them; where that takes more than a
    /// short step, it stays at its place. The head's place is set for the reference layout, and the screens below
    /// lay their buttons out for the window's shape.
    /// </summary>
    public void StepOff(IReadOnlyList<Engine.Rendering.RectF> buttons)
    {
        if (body is null || container is null)
            return;
        body.AnchoredPosition = Vector2.Zero;
        UiSystem.Current.UpdateLayout();
        // The portrait hangs past the container's edge: the head is what its parts cover.
        var parts = Enumerable.Range(0, body.ChildCount).Select(i => body.GetChild(i)).OfType<RectTransform>().Select(UiSpace.ScreenBounds).ToList();
        if (parts.Count == 0)
            return;
        var (left, top) = (parts.Min(p => p.X), parts.Min(p => p.Y));
        var head = new Engine.Rendering.RectF(left, top, parts.Max(p => p.Right) - left, parts.Max(p => p.Bottom) - top);
        var gap = Screen.Height * 0.015f;
        var inwards = IsLeft ? 1f : -1f;
        var step = 0f;
        for (var tries = 0; tries <= buttons.Count; tries++)
        {
            var moved = head with { X = head.X + inwards * step };
            var hidden = buttons.Where(b => b.Y < moved.Bottom && b.Bottom > moved.Y && b.X < moved.Right && b.Right > moved.X).ToList();
            if (hidden.Count == 0)
                break;
            step = IsLeft ? hidden.Max(b => b.Right) + gap - head.X : head.Right - (hidden.Min(b => b.X) - gap);
        }
        if (step > Screen.Width * MOST_STEP_SHARE)
            step = 0f;
        var scale = Overlay.CanvasScale.Of(body.SceneObject);
        body.AnchoredPosition = new Vector2(inwards * step / scale, 0f);
    }

    /// <summary>The portrait of this name; one the library lacks shows the heroine's normal face.</summary>
    public void SetCharacter(string character)
    {
        if (characterImage is null)
            return;
        characterImage.Sprite = characterSpriteLibrary.FindSprite(character) ?? characterSpriteLibrary.FindSprite(TalkingHeadCharacter.Tavisa);
    }

    /// <summary>The speech box draws over the head's own screen, on its canvas.</summary>
    public void PrepareTextContainer()
    {
        if (textContainer?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = TEXT_CONTAINER_BACKGROUND_SORTING_LAYER;
        }
    }

    /// <summary>Plays the animation a trigger names and ends when it is over.</summary>
    public IEnumerator Animate(string trigger)
    {
        Tween tween;
        switch (trigger)
        {
            case IN:
                var at = container!.AnchoredPosition;
                container.AnchoredPosition = at + new Vector2(IsLeft ? -SLIDE_BY : SLIDE_BY, 0f);
                containerGroup!.Alpha = 0f;
                Tweens.To(() => container.AnchoredPosition, p => container.AnchoredPosition = p, at, SLIDE_SECONDS).SetEase(Ease.OutBack).SetTarget(this);
                tween = containerGroup.DOFade(1f, SLIDE_SECONDS).SetTarget(this);
                break;
            case OUT:
                var from = container!.AnchoredPosition;
                Tweens.To(() => container.AnchoredPosition, p => container.AnchoredPosition = p, from + new Vector2(IsLeft ? -SLIDE_BY : SLIDE_BY, 0f), SLIDE_SECONDS).SetEase(Ease.InBack).SetTarget(this);
                tween = containerGroup!.DOFade(0f, SLIDE_SECONDS).SetTarget(this);
                tween.OnComplete(() => container.AnchoredPosition = from);
                break;
            case SWITCH_OUT:
                tween = Tweens.ToAlpha(() => textLabel!.Color, c => textLabel!.Color = c, 0f, TEXT_SECONDS).SetTarget(this);
                break;
            case SWITCH_IN:
                tween = Tweens.ToAlpha(() => textLabel!.Color, c => textLabel!.Color = c, 1f, TEXT_SECONDS).SetTarget(this);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(trigger), trigger, "no talking-head animation has this trigger");
        }
        yield return TweenWaits.Until(tween);
    }
}
