/*
 * Fills the name and prestige labels from the item the owning panel holds; with no item, both
 * labels keep their last text.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>The item's name and the prestige it gives as it stands.</summary>
public class PanelInfoRenderer : IsoPanelRenderer
{
    public const string NAME_PREFIX = "iso.items.";

    public TextLabel? labelPrestige;
    public TextLabel? labelName;

    [Inject] public ILocalizationService localizationService = null!;

    protected override void RenderItem()
    {
        if (IsoPanel?.Item is not { } item)
            return;
        if (labelName is not null)
            labelName.Text = localizationService.GetText(NAME_PREFIX + item.Config.id);
        if (labelPrestige is not null)
            labelPrestige.Text = Prestige(item).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The level table is used only when it has entries and the level is not negative. A level of
    /// -1, or a missing or empty table, gives the flat prestige of the config instead.
    /// </summary>
    public static int Prestige(IsoItem item) =>
        item.Config.level is { Count: > 0 } && item.Level >= 0 ? item.Config.GetPrestigeForLevel(item.Level) : item.Config.prestige;
}
