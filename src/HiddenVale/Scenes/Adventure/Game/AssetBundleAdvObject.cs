using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>One authored object of an adventure scene: a part, an opener of a mini scene, a blocker, a cover, the final object or a mini scene.</summary>
public sealed class AssetBundleAdvObject : Behaviour
{
    /// <summary>The object's own pictures; a picked-up part flies from these into its slot.</summary>
    public List<SpriteRenderer> itemSprites = [];
    public List<SpriteRenderer> coverSprites = [];
    public List<SpriteRenderer> castSprites = [];

    /// <summary>Pictures of this object that hide the objects behind them.</summary>
    public List<SpriteRenderer> blockerSprites = [];

    /// <summary>The tappable area; none for an object that cannot be tapped. Enabled only while a hit test runs.</summary>
    public PolygonCollider2D? hitCollider;

    public AdvObjectType type = AdvObjectType.none;
    public string itemName = string.Empty;

    /// <summary>The part's picture in its item slot.</summary>
    public Sprite? partSprite;

    /// <summary>The complete item to drop on this object to trigger it; none when a tap does.</summary>
    public AssetBundleAdvSceneCompleteItem? requirement;

    /// <summary>The blocker whose removal removes this object too; such an object cannot be tapped.</summary>
    public AssetBundleAdvObject? blockerReference;

    public AssetBundleAdvObject? partReference;

    /// <summary>On a mini scene: the object of the main scene that opens it.</summary>
    public AssetBundleAdvObject? interactiveReference;

    public Bounds? miniSceneBounds;
}
