/*
 * Follows a guide's picture from the first line that needs it to the overlay's sprite library.
 * ShowDialogue returns before the picture is there, so the tests run frames until the library or
 * the image has it, then check what is shown and what was loaded.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tests.Tutorials.Overlay;

/// <summary>The older overlay's guide comes from the character's bundle the first time a line asks for it.</summary>
public sealed class TutorialOverlayGuideTests : IDisposable
{
    private readonly TutorialWorld world = new();
    private readonly TutorialOverlayRoot overlay;

    public TutorialOverlayGuideTests()
    {
        overlay = TutorialOverlayScenes.Build();
        world.Host.RunFrame();
    }

    public void Dispose()
    {
        world.Dispose();
        // Layer names outlive the world, so they are reset for the tests that follow.
        LayerMask.ResetNames();
    }

    private static TutorialDialogueInstruction Line(AnimatedCharacter.Mood mood) =>
        new("Open the shop", new Vector2(620, 610), character: AnimatedCharacter.Name.edwin, characterMood: mood);

    [Fact]
    public void A_picture_the_library_lacks_is_loaded_once_from_the_characters_bundle_and_kept_for_the_next_lines()
    {
        overlay.ShowDialogue(Line(AnimatedCharacter.Mood.thinking));
        // Nothing is shown yet: the load has begun but no frame has run.
        Assert.Null(overlay.characterImage!.Sprite);
        world.Host.Engine.RunUntil(() => overlay.characterImage.Sprite is not null, 30, "the guide's picture");

        Assert.Equal("edwin_thinking", overlay.characterImage.Sprite!.Name);
        Assert.True(overlay.characterSpriteLibrary.Contains("edwin_thinking"));
        overlay.HideDialogue();
        overlay.ShowDialogue(Line(AnimatedCharacter.Mood.thinking));
        Assert.Equal("edwin_thinking", overlay.characterImage.Sprite!.Name);
        // A single load for both lines: the second is served from the library.
        Assert.Equal(["characters/edwin.hd"], world.Bundles.Loads);
        Assert.Contains(world.Host.Engine.Render.LastFrame, c => c.Texture?.Name == "edwin_thinking");
    }

    [Fact]
    public void A_picture_that_comes_after_the_line_moved_on_to_another_mood_is_kept_but_not_shown()
    {
        overlay.ShowDialogue(Line(AnimatedCharacter.Mood.happy));
        // The second mood is asked for before a frame runs, so both loads are under way together.
        overlay.ShowDialogue(Line(AnimatedCharacter.Mood.sad));
        // Waits for both pictures, in whichever order they arrive; otherwise a late happy one
        // could go unnoticed.
        world.Host.Engine.RunUntil(() => overlay.characterSpriteLibrary.Contains("edwin_happy") && overlay.characterSpriteLibrary.Contains("edwin_sad"), 30, "both pictures");

        Assert.Equal("edwin_sad", overlay.characterImage!.Sprite!.Name);
    }
}
