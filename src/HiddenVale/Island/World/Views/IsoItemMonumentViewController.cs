using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Views;

/// <summary>Monuments stay in place and in their order; a locked one is drawn without the cutoff.</summary>
public sealed class IsoItemMonumentViewController : IsoItemViewController
{
    public IsoItemMonumentView? View { get; private set; }

    public override bool CanRunLiftAnimation => false;

    public override bool ShouldSortToFront => false;

    public override bool ShouldHaveCutoffEnabled => IsoItem?.Level != IsoItem.MONUMENT_LOCKED_LEVEL;

    public override void Init(IsoItem isoItem, IsoItemView isoItemView)
    {
        View = isoItemView as IsoItemMonumentView;
        base.Init(isoItem, isoItemView);
    }

    public override void OnDeselected()
    {
    }

    /// <summary>After the region unlock has set the level and the registry swapped the sprite: the cutoff now applies.</summary>
    public void Unlock()
    {
        RemakeMainOutline();
        ResetSpriteOutlineRenderers();
    }
}
