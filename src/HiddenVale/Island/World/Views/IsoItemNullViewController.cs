/*
 * Lets a blocker be handled like an item with a view. Init stores neither item nor view, so
 * inherited methods such as SetPosition stop at their null checks, and the overrides leave the
 * rest empty.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Views;

/// <summary>The one controller all blockers share: they have no view, so every call does nothing.</summary>
public sealed class IsoItemNullViewController : IsoItemViewController
{
    public override bool CanRunLiftAnimation => false;

    public override bool ShouldDisplayOutline => false;

    public override bool ShouldSortToFront => false;

    public override void Init(IsoItem isoItem, IsoItemView isoItemView)
    {
    }

    public override void InitializeView()
    {
    }

    public override void OnDeselected()
    {
    }

    public override Vector3 GetToolTipPosition() => Vector3.Zero;

    public override void SetSprite(IsoItemSpriteData? spriteData)
    {
    }

    public override void SetConstructionSprite(IsoItemSpriteData? constructionData)
    {
    }

    public override void SetAnimationFrames(Sprite[]? animationSprites, int framerate)
    {
    }

    /// <summary>
    /// One blocker's removal must not affect the others that use this same controller.
    /// </summary>
    public override void Dispose()
    {
    }
}
