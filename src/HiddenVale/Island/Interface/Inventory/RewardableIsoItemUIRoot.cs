/*
 * Shows one won item, named by the id in its parameters, and records in the player's preferences
 * that its popup was seen. SetupData fills the name and picture from localization and the item
 * configs. The claim button, wired in Start, opens the inventory on the rewardables tab through
 * OpenInventory.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Island.World;
namespace HiddenVale.Island.Interface.Inventory;

/// <summary>Presents a specially won island item once, with a button that leads to it in the inventory.</summary>
public class RewardableIsoItemUIRoot : AUiSceneRoot<RewardableIsoItemUIRoot.Parameters>
{
    public Button? claimButton;
    public Image? preview;
    public Image? previewAnimation;
    public TextLabel? nameLabel;

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;

    protected override void Start()
    {
        base.Start();
        // The context is looked up at the click, and without one the click does nothing.
        claimButton?.OnClick.AddListener(() => Context?.Get<OpenInventory>()?.Execute(InventoryTabType.Rewardables, null));
    }

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        // Hidden first, so no earlier picture shows if the lookup below finds nothing.
        preview?.SceneObject.SetActive(false);
        var itemId = parameters.itemId;
        // Saved as soon as the popup is set up, so it counts as seen even if the player never
        // presses the claim button.
        playerPrefsService.Save(data => (data.playerData ??= new PlayerData()).rewardedIsoItemsPopupSeen[itemId] = true);
        // The item id completes the text key: an id of hut gives iso.items.hut.
        if (nameLabel is not null)
            nameLabel.Text = localizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, "iso.items.{0}", itemId));
        var configs = configService.Get<IsoItemConfigDict>() ?? new IsoItemConfigDict();
        if (configs.TryGetValue(itemId, out var config) && config.id is { } id)
            preview?.SetSpritePair(isoLoaderService.GetSpritePair(id, 0), previewAnimation);
    }

    public sealed class Parameters : AParam
    {
        public string itemId = string.Empty;
    }
}
