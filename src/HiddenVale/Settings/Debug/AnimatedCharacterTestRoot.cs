using HiddenVale.Tutorials;

namespace HiddenVale.Settings.Debug;

/// <summary>The character test's dialogue: a plain dialogue in a scene of its own, so the debug menu can unload it alone.</summary>
public class AnimatedCharacterTestRoot : PrologueRoot
{
    public const string NAME = "AnimatedCharacterTest";

    /// <summary>The dialogue it plays: the first adventure scene's, which every content set carries.</summary>
    public const string TEST_DIALOGUE_SCENE = "01-01-06";
}
