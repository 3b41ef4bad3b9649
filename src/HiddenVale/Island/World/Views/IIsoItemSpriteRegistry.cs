using HiddenVale.Engine.Rendering;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Views;

/// <summary>What an item's view shows for its level and state; missing art gives none and leaves the view as it is.</summary>
public interface IIsoItemSpriteRegistry
{
    void Init(IConstructionOverlayLibrary constructionSpritesLibrary);

    IsoItemSpriteData? GetSpriteData(IsoItem? isoItem, bool skipConnectableIndex);

    /// <summary>0 to 15: one bit per side where a neighbour of the same kind joins.</summary>
    int GetConnectableIndex(IsoItem? isoItem);

    /// <summary>Pushes sprite, scaffolding and animation into the item's view controller.</summary>
    void SwapIsoItemSprite(IsoItem? isoItem);

    List<Sprite>? GetAnimationFrames(IsoItem? isoItem);
}
