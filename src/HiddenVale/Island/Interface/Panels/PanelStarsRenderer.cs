/*
 * Redraws the row of stars from the level of the panel's item.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>One filled star per level reached.</summary>
public class PanelStarsRenderer : IsoPanelRenderer
{
    public Image[] stars = [];
    public Sprite? star;
    public Sprite? starEmpty;

    protected override void RenderItem()
    {
        if (IsoPanel?.Item is not { } item)
            return;
        // Level 2 with three images gives filled, filled, empty; level 0 or below leaves all
        // empty.
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = i < item.Level ? star : starEmpty;
    }
}
