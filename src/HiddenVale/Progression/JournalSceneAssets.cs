using HiddenVale.Engine.Rendering;

namespace HiddenVale.Progression;

/// <summary>What a scene's journal page shows: a picture per found clue in clue order, and the captions.</summary>
public class JournalSceneAssets(Sprite[] clueSprites, JournalTextConfig textConfig)
{
    public readonly Sprite[] clueSprites = clueSprites;
    public readonly JournalTextConfig textConfig = textConfig;
}
