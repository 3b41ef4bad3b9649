/*
 * Adds a level counter to what the upgradable panel already shows for a monument.
 */
using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>A monument's level out of its levels.</summary>
public class PanelSelectionMonuments : AUpgradableSelectionPanel
{
    public TextLabel? labelLevel;

    public override bool ShouldShow(IsoItem item) => item.IsMonument && !item.HasUpgradeTimer && !item.IsInPreviewMode;

    public override void Show(IsoItem item)
    {
        base.Show(item);
        // Levels count from zero, so both numbers are raised by one: level 0 with a top level of 4
        // reads "1/5".
        if (labelLevel is not null)
            labelLevel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", item.Level + 1, item.MaxLevel + 1);
    }
}
