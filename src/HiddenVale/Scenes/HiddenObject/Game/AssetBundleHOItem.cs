using HiddenVale.Engine;
using HiddenVale.Engine.World;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>One hidden item of a hidden-object scene bundle.</summary>
public sealed class AssetBundleHOItem : Behaviour
{
    public string itemName = "";

    /// <summary>0 to 4; -1 when not set.</summary>
    public int difficulty = -1;

    public bool clue;

    /// <summary>Which clue of the scene it is, from 1.</summary>
    public int clueOrder;

    /// <summary>The item's picture: its bounds are the hit area, and its sprite flies off when found.</summary>
    public SpriteRenderer? itemSprite;

    public SpriteRenderer? castSprite;

    public SpriteRenderer? coverSprite;

    /// <summary>Where hint effects point, when set.</summary>
    public Transform? hintAnchor;
}
