using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>A tutorial's character picture with a speech bubble above or below it.</summary>
public class TutorialCharacterController : Behaviour
{
    public enum BubblePosition
    {
        UPPER = 0,
        LOWER = 1,
    }

    public Image? character;
    public BubbleLayout? upperBubble;
    public BubbleLayout? lowerBubble;

    private Routine? bubbleRoutine;

    protected override void Awake()
    {
        if (character is not null)
            character.Color = character.Color with { A = 0f };
        upperBubble?.SceneObject.SetActive(false);
        lowerBubble?.SceneObject.SetActive(false);
    }

    public void SetCharacterSprite(Sprite? sprite, bool setVisible)
    {
        if (character is null)
            return;
        character.Sprite = sprite;
        if (setVisible)
            character.Color = character.Color with { A = 1f };
    }

    /// <summary>How long a bubble takes to fade in or out.</summary>
    public const float FADE_SECONDS = 0.2f;

    /// <summary>
    /// The text in the bubble at that place, faded in; with a fade-out duration it fades out again after that
    /// long. A bubble shown meanwhile takes the place of one still fading or waiting.
    /// </summary>
    public void ShowSpeechBubble(BubblePosition position, string labelText, float fadeOutDuration)
    {
        StopRoutine(bubbleRoutine);
        bubbleRoutine = StartRoutine(BubbleRoutine(position == BubblePosition.UPPER ? upperBubble : lowerBubble, labelText, fadeOutDuration));
    }

    private IEnumerator BubbleRoutine(BubbleLayout? bubble, string text, float fadeOutDuration)
    {
        upperBubble?.SceneObject.SetActive(false);
        lowerBubble?.SceneObject.SetActive(false);
        if (bubble is null)
            yield break;
        bubble.SetText(text);
        bubble.SceneObject.SetActive(true);
        var group = bubble.GetComponent<CanvasGroup>();
        if (group is not null)
            group.Alpha = 0f;
        yield return Fade(group, 1f);
        if (fadeOutDuration <= 0f)
            yield break;
        yield return new WaitForSeconds(fadeOutDuration);
        yield return Fade(group, 0f);
    }

    // Stepped by this routine rather than tweened, so that a bubble stopped halfway stops fading with it.
    private static IEnumerator Fade(CanvasGroup? group, float to)
    {
        if (group is null)
            yield break;
        var from = group.Alpha;
        var elapsed = 0f;
        while (elapsed < FADE_SECONDS)
        {
            yield return null;
            elapsed += EngineTime.DeltaTime;
            group.Alpha = from + (to - from) * MathF.Min(1f, elapsed / FADE_SECONDS);
        }
    }
}
