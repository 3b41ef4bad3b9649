using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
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

    /// <summary>The text in the bubble at that place; with a fade-out duration it goes again after that long.</summary>
    public void ShowSpeechBubble(BubblePosition position, string labelText, float fadeOutDuration)
    {
        StopRoutine(bubbleRoutine);
        bubbleRoutine = StartRoutine(BubbleRoutine(position == BubblePosition.UPPER ? upperBubble : lowerBubble, labelText, fadeOutDuration));
    }

    private IEnumerator BubbleRoutine(BubbleLayout? bubble, string text, float fadeOutDuration)
    {
        (bubble == upperBubble ? lowerBubble : upperBubble)?.SceneObject.SetActive(false);
        if (bubble is null)
            yield break;
        bubble.SceneObject.SetActive(true);
        bubble.SetText(text);
        if (fadeOutDuration <= 0f)
            yield break;
        yield return new WaitForSeconds(fadeOutDuration);
        bubble.SceneObject.SetActive(false);
    }
}
