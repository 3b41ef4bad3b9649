using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>Sprites found by name, so screens need no direct references to their icons.</summary>
public interface ISpriteLibrary
{
    SpriteLibraryId Id { get; }

    /// <summary>The sprite of an exact name, ignoring case; null when there is none.</summary>
    Sprite? Item(string spriteName);

    bool Contains(string spriteName);

    string[] GetNames();

    void SetSpriteList(List<Sprite> sprites);

    /// <summary>A sprite whose name contains the partial name, ignoring case; null when there is none.</summary>
    Sprite? FindSprite(string partialName);
}
