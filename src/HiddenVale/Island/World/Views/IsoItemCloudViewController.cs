using System.Numerics;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Views;

/// <summary>Clouds over locked regions: never lifted, outlined or brought to the front.</summary>
public sealed class IsoItemCloudViewController : IsoItemViewController
{
    public IsoItemCloudView? View { get; private set; }

    public override bool CanRunLiftAnimation => false;

    public override bool ShouldDisplayOutline => false;

    public override bool ShouldSortToFront => false;

    public override void Init(IsoItem isoItem, IsoItemView isoItemView)
    {
        View = isoItemView as IsoItemCloudView;
        base.Init(isoItem, isoItemView);
    }

    public override void OnDeselected()
    {
    }

    public override Vector3 GetToolTipPosition()
    {
        if (View is null)
            return Vector3.Zero;
        var centre = View.spriteRenderer.Sprite is not null ? View.spriteRenderer.Bounds.Center - View.spriteRenderer.Transform.Position : Vector3.Zero;
        var position = View.Transform.Position + centre;
        return new Vector3(position.X, position.Y, PANEL_INFO_BUBBLE_Z);
    }
}
