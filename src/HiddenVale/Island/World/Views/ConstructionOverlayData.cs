using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Views;

/// <summary>A scaffolding sprite for one overlay type and footprint width.</summary>
public class ConstructionOverlayData : IsoItemSpriteData
{
    public int id;
    public int size;
}
