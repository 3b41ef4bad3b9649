using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>One reward of a milestone chest: its picture, its name and how much of it, or the prestige an island item brings.</summary>
public class LostLevelsRewardItem : ContextBehaviour
{
    public const string ISO_ITEM = "iso_item";
    public const string PRESTIGE = "prestige";
    public const string ISLAND_BEAUTIFICATION = "island_beautification";

    [Inject] public ILocalizationService? localizationService;
    [Inject] public IIsoLoaderService? isoLoaderService;
    [Inject] public IConfigService? configService;

    public TextLabel? rewardTitle;
    public TextLabel? rewardAmount;
    public TextLabel? prestigeAmount;
    public Image? rewardImage;
    public NamedScriptableSpriteLibrary? rewardSpriteLibrary;

    private bool injected;

    // A row is made inside a hidden tooltip and filled before it is first shown, so its services are fetched on first use.
    protected override void Awake() => Inject();

    public void SetupReward(ResourceEntry entry)
    {
        Inject();
        HideAmounts();
        if (rewardTitle is not null)
            rewardTitle.Text = localizationService?.GetTextForResourceEntry(entry) ?? entry.subtype ?? string.Empty;
        if (entry.type == ISO_ITEM)
        {
            if (prestigeAmount is not null)
            {
                prestigeAmount.Text = string.Format(CultureInfo.InvariantCulture, "{0}+{1}", IconName.prestige.ToSpriteTag(), ItemPrestige(entry.subtype));
                prestigeAmount.SceneObject.SetActive(true);
            }
        }
        else if (rewardAmount is not null)
        {
            rewardAmount.Text = entry.amount.ToString(CultureInfo.InvariantCulture);
            rewardAmount.SceneObject.SetActive(true);
        }

        rewardImage?.SetSpriteOrDisable(GetRewardSprite(entry));
    }

    /// <summary>An island item shows its own picture; prestige and beautification their type's icon; anything else the icon of its subtype.</summary>
    public Sprite? GetRewardSprite(ResourceEntry entry)
    {
        if (entry.type == ISO_ITEM)
            return isoLoaderService?.GetSpritePair(entry.subtype ?? string.Empty, 0).firstSprite;
        var name = entry.type is PRESTIGE or ISLAND_BEAUTIFICATION ? entry.type : entry.subtype;
        return rewardSpriteLibrary?.FindSprite(name ?? string.Empty);
    }

    private int ItemPrestige(string? subtype)
    {
        var items = configService is not null && configService.HasConfig<IsoItemConfigDict>() ? configService.Get<IsoItemConfigDict>() : null;
        return items?.GetValueOrDefault(subtype ?? string.Empty)?.GetPrestigeForLevel(1) ?? 0;
    }

    private void Inject()
    {
        if (injected || Context is not { } context)
            return;
        injected = true;
        context.Inject(this);
    }

    private void HideAmounts()
    {
        rewardAmount?.SceneObject.SetActive(false);
        prestigeAmount?.SceneObject.SetActive(false);
    }
}
