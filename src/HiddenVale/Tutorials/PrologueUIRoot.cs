using System.Runtime.CompilerServices;
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials;

/// <summary>
/// The dialogue's screen over its stage: a tap anywhere shows the next part, and the speaker's line rises in a
/// bubble at the speaker, coloured by turn so that two speakers are told apart.
/// </summary>
public class PrologueUIRoot : ABaseSceneRoot
{
    public const float MOVE_BY = -100f;
    public const float DURATION = 0.25f;

    /// <summary>What a grown bubble leaves free above it at the screen's top.</summary>
    public const float TOP_MARGIN = 24f;

    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    public Button? continueButton;
    public BubbleLayout? leftBubble;
    public BubbleLayout? rightBubble;
    public BubbleLayout? activeBubble;
    public Color[] balloonColors = [Color.White, Color.White];
    public Canvas? canvasBackground;
    public Canvas? canvasFront;
    public PrologueRoot? sceneRoot;
    public LocalizedDictionary? localization;
    public string? lastSpeaker;
    public int lastIndex;
    public float fadedOutPosY;
    public float fadedInPosY;

    private Routine? fadeOutRoutine;

    public void Init(PrologueRoot root, LocalizedDictionary texts)
    {
        sceneRoot = root;
        localization = texts;
        continueButton?.OnClick.AddListener(DisplayNextPart);
        InitBubbles();
    }

    public void HideUi(bool shouldHideUi)
    {
        canvasBackground?.SceneObject.SetActive(!shouldHideUi);
        canvasFront?.SceneObject.SetActive(!shouldHideUi);
    }

    /// <summary>The tap on the screen: the next part, or the end after the last one.</summary>
    public void DisplayNextPart()
    {
        if (sceneRoot is null)
            return;
        if (!sceneRoot.DisplayNextDialoguePart())
            sceneRoot.ClosePrologue();
    }

    /// <param name="screenX">The speaker's x on the screen, in pixels.</param>
    public void DisplaySpeechText(string characterName, string textKey, float screenX, bool isLeft) =>
        StartRoutine(ActivateBalloon(characterName, textKey, screenX, isLeft));

    public IEnumerator ActivateBalloon(string characterName, string textKey, float screenX, bool isLeft)
    {
        StopRoutine(fadeOutRoutine);
        Framerate.ActivateModifier(Framerate.Setting.High, RuntimeHelpers.GetHashCode(this));
        var fadeOut = StartRoutine(TweenBubble(0f, fadedOutPosY, DURATION));
        fadeOutRoutine = fadeOut;
        yield return fadeOut;

        if (characterName != lastSpeaker)
            lastIndex = 1 - lastIndex;
        var color = balloonColors[lastIndex];
        var bubble = isLeft ? leftBubble : rightBubble;
        (isLeft ? rightBubble : leftBubble)?.SceneObject.SetActive(false);
        activeBubble = bubble;
        if (bubble is null)
            yield break;
        bubble.SceneObject.SetActive(true);
        var rect = (RectTransform)bubble.Transform;
        var scale = canvasFront?.ScaleFactor is > 0f and var s ? s : 1f;
        // The bubble stands at the speaker but never leaves the screen.
        var canvasWidth = ((RectTransform)canvasFront!.Transform).Rect.Width;
        var half = bubble.bubbleWidth / 2f + 24f;
        var x = Math.Clamp(screenX / scale, half, MathF.Max(half, canvasWidth - half));
        rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y);
        // The box and its tail take the speaker's colour.
        foreach (var image in bubble.GetComponentsInChildren<Image>(true))
            image.Color = color;
        var text = localization?.Localize(textKey) ?? textKey;
        bubble.SetText(text);
        FitBubble(bubble, text);
        StartRoutine(TweenBubble(1f, fadedInPosY, DURATION));
        lastSpeaker = characterName;
    }

    /// <summary>
    /// Grows the box upwards from its tail until the line fits at its own size: a language whose words take more
    /// room (Japanese, German) would otherwise shrink to the smallest readable size and still lose its last line.
    /// The box never reaches past the screen's top, and never gets lower than its built height.
    /// </summary>
    private void FitBubble(BubbleLayout bubble, string text)
    {
        if (bubble.speechLabel is not { } label || bubble.outerContainer is not { } box || canvasFront is null)
            return;
        var rect = (RectTransform)bubble.Transform;
        var labelRect = label.RectTransform.Rect;
        var padding = box.Rect.Height - labelRect.Height;
        var needed = label.GetPreferredValues(text, labelRect.Width).Y + padding;
        var room = ((RectTransform)canvasFront.Transform).Rect.Height - fadedInPosY - TOP_MARGIN;
        var height = Math.Clamp(needed, PrologueScenes.BUBBLE_HEIGHT, MathF.Max(PrologueScenes.BUBBLE_HEIGHT, room));
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        box.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
    }

    public IEnumerator TweenBubble(float fadeTo, float moveToY, float duration)
    {
        var bubble = activeBubble;
        if (bubble is null || !bubble.SceneObject.ActiveSelf)
            yield break;
        var rect = (RectTransform)bubble.Transform;
        var group = bubble.GetComponent<CanvasGroup>();
        Tweens.Kill(bubble);
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, y), moveToY, duration).SetTarget(bubble);
        if (group is not null)
        {
            var fade = group.DOFade(fadeTo, duration).SetTarget(bubble);
            yield return TweenWaits.Until(fade);
        }
        Framerate.DeactivateModifier(RuntimeHelpers.GetHashCode(this));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onBackButtonSignal.AddListener(HandleBackButton);
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(HandleBackButton);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Framerate.DeactivateModifier(RuntimeHelpers.GetHashCode(this));
        base.OnDestroy();
    }

    private void HandleBackButton() =>
        tavisaSceneManager?.LoadScene<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);

    private void InitBubbles()
    {
        if (leftBubble is null || rightBubble is null)
            return;
        fadedInPosY = ((RectTransform)leftBubble.Transform).AnchoredPosition.Y;
        fadedOutPosY = fadedInPosY + MOVE_BY;
        foreach (var bubble in new[] { leftBubble, rightBubble })
        {
            if (bubble.GetComponent<CanvasGroup>() is { } group)
                group.Alpha = 0f;
            var rect = (RectTransform)bubble.Transform;
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, fadedOutPosY);
            bubble.SceneObject.SetActive(false);
        }
    }
}
