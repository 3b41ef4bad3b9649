/*
 * Answers sprite lookups from a dictionary built on the first read of Sprites and kept until a
 * subclass calls ForgetSprites or another is assigned.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>A sprite library that lives on a scene object.</summary>
public abstract class ASpriteLibrary : Behaviour, ISpriteLibrary
{
    public SpriteLibraryId id;

    private Dictionary<string, Sprite>? _sprites;

    public Dictionary<string, Sprite> Sprites
    {
        get => _sprites ??= CreateDictionary();
        set => _sprites = value;
    }

    public virtual SpriteLibraryId Id => id;

    /// <summary>
    /// A miss gives null without any report, so the caller has to handle it.
    /// </summary>
    public virtual Sprite? Item(string spriteName) => Sprites.GetValueOrDefault(spriteName);

    public virtual bool Contains(string spriteName) => Sprites.ContainsKey(spriteName);

    public virtual string[] GetNames() => Sprites.Keys.ToArray();

    /// <summary>
    /// A subclass must override this or assign Sprites before the first lookup; otherwise Item,
    /// Contains and GetNames all end in this exception.
    /// </summary>
    public virtual Dictionary<string, Sprite> CreateDictionary() => throw new NotImplementedException("implement CreateDictionary!");

    public virtual void SetSpriteList(List<Sprite> sprites) => throw new NotImplementedException("implement SetSpriteList!");

    public virtual Sprite? FindSprite(string partialName) => null;

    /// <summary>Drops the built dictionary so the next lookup builds it again.</summary>
    protected void ForgetSprites() => _sprites = null;
}
