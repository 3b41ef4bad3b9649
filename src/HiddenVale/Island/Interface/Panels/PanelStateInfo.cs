/*
 * Draws one side of a build step from the level the caller passes, not from the item's own level,
 * so a state the item has not reached can be shown too. A building without an override gets the
 * level label and stars; everything else goes through the single monument label.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>One state of a build step: a building's level and stars, a monument's progress, or a named state.</summary>
public class PanelStateInfo : ContextBehaviour
{
    public TextLabel? labelLevel;
    public TextLabel? labelLevelMonument;
    public Image[] stars = [];
    public Sprite? spriteStarEmpty;
    public Sprite? spriteStar;
    public SceneObject? panelBuilding;

    [Inject] public ILocalizationService localizationService = null!;

    protected override void Awake() => Context?.Inject(this);

    /// <summary>
    /// The override is a localization key, not finished text, and it wins over the item's kind:
    /// even a building then shows the named state instead of its stars.
    /// </summary>
    public void Show(IsoItem item, int level, string? levelTextOverride)
    {
        var building = levelTextOverride is null && item.IsBuilding;
        panelBuilding?.SetActive(building);
        labelLevelMonument?.SceneObject.SetActive(item.IsMonument || levelTextOverride is not null);
        if (!building)
        {
            if (labelLevelMonument is not null)
            {
                // Monument levels count from zero, so level 2 with a top level of 4 is passed as 3
                // and 5. The building level further down is passed unchanged.
                labelLevelMonument.Text = levelTextOverride is not null
                    ? localizationService.GetText(levelTextOverride)
                    : localizationService.GetText("popup.buildings.upgrade.progress_state", new LocaParam("amount1", level + 1), new LocaParam("amount2", item.MaxLevel + 1));
            }

            return;
        }

        if (labelLevel is not null)
            labelLevel.Text = localizationService.GetText("popup.ios.upgrade.level", new LocaParam("amount", level));
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = i < level ? spriteStar : spriteStarEmpty;
    }
}
