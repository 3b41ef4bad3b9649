/*
 * Carries the settings of one dialogue step from the code that builds a tutorial to
 * TutorialOverlayRoot.ShowDialogue, which reads them once per call. The two shorter constructors
 * pass everything on to the longest, the one place where fields are assigned. Nothing is checked
 * here, and a field changed after the step is shown has no effect until it is shown again.
 */
using System.Numerics;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// A tutorial step's speech bubble: its (already localized) text, where it stands, which way its pointer looks,
/// the character beside it, and whether a tap on the dark layer goes on. A width of -1 keeps the scene's width.
/// </summary>
public class TutorialDialogueInstruction
{
    /// <summary>
    /// Optional parameters below take this as their default, so it has to stay a compile-time
    /// constant.
    /// </summary>
    public const AnimatedCharacter.Name DEFAULT_CHARACTER = AnimatedCharacter.Name.leon;
    public const AnimatedCharacter.Mood DEFAULT_MOOD = AnimatedCharacter.Mood.normal;

    public string text;
    public Vector2 bubblePosition;
    /// <summary>
    /// Added to the bubble's place and also to where the guide currently stands, so the guide's
    /// share accumulates over successive steps.
    /// </summary>
    public Vector2 offset;
    /// <summary>
    /// Toggles the mirroring rather than setting it: true on two steps in a row turns the dialogue
    /// back.
    /// </summary>
    public bool flipCharacter;
    /// <summary>
    /// Any negative value leaves the bubble's current width alone, including one set by an earlier
    /// step; 0 and above replace it.
    /// </summary>
    public int width = -1;
    public BubbleLayout.BubbleGeneralAlignment generalAlignment;
    public BubbleLayout.BubbleEdgeAlignment edgeAlignment;
    /// <summary>
    /// Joined with the mood into a lower-case picture key, so the defaults give "leon_normal".
    /// </summary>
    public AnimatedCharacter.Name character;
    public AnimatedCharacter.Mood characterMood;
    public bool activateCloseBehaviour;

    public TutorialDialogueInstruction(string text, Vector2 bubblePosition,
        BubbleLayout.BubbleGeneralAlignment generalAlignment = BubbleLayout.BubbleGeneralAlignment.Left,
        BubbleLayout.BubbleEdgeAlignment edgeAlignment = BubbleLayout.BubbleEdgeAlignment.Center,
        AnimatedCharacter.Name character = DEFAULT_CHARACTER, AnimatedCharacter.Mood characterMood = DEFAULT_MOOD, bool activateCloseBehaviour = false)
        : this(text, bubblePosition, Vector2.Zero, false, -1, generalAlignment, edgeAlignment, character, characterMood, activateCloseBehaviour)
    {
    }

    /// <summary>
    /// An offset can only be given together with a width; pass -1 to leave the width as it is.
    /// </summary>
    public TutorialDialogueInstruction(string text, Vector2 bubblePosition, Vector2 offset, int width,
        BubbleLayout.BubbleGeneralAlignment generalAlignment = BubbleLayout.BubbleGeneralAlignment.Left,
        BubbleLayout.BubbleEdgeAlignment edgeAlignment = BubbleLayout.BubbleEdgeAlignment.Center,
        AnimatedCharacter.Name character = DEFAULT_CHARACTER, AnimatedCharacter.Mood characterMood = DEFAULT_MOOD, bool activateCloseBehaviour = false)
        : this(text, bubblePosition, offset, false, width, generalAlignment, edgeAlignment, character, characterMood, activateCloseBehaviour)
    {
    }

    public TutorialDialogueInstruction(string text, Vector2 bubblePosition, Vector2 offset, bool flipCharacter, int width,
        BubbleLayout.BubbleGeneralAlignment generalAlignment = BubbleLayout.BubbleGeneralAlignment.Left,
        BubbleLayout.BubbleEdgeAlignment edgeAlignment = BubbleLayout.BubbleEdgeAlignment.Center,
        AnimatedCharacter.Name character = DEFAULT_CHARACTER, AnimatedCharacter.Mood characterMood = DEFAULT_MOOD, bool activateCloseBehaviour = false)
    {
        this.text = text;
        this.bubblePosition = bubblePosition;
        this.offset = offset;
        this.flipCharacter = flipCharacter;
        this.width = width;
        this.generalAlignment = generalAlignment;
        this.edgeAlignment = edgeAlignment;
        this.character = character;
        this.characterMood = characterMood;
        this.activateCloseBehaviour = activateCloseBehaviour;
    }
}
