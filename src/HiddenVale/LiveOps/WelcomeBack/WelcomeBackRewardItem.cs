using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.LiveOps.WelcomeBack;

/// <summary>
/// One row of the welcome-back gift: its amount with the reward's icon, and its picture. An island item counts by
/// the prestige it brings and shows the item itself.
/// </summary>
public sealed class WelcomeBackRewardItem : ContextBehaviour
{
    [Inject] public Game.Config.IConfigService? configService;
    [Inject] public IIsoLoaderService? isoLoaderService;
    [Inject] public ILocalizationService? localizationService;

    public TextLabel? rewardAmount;
    public Image? rewardImage;
    public NamedScriptableSpriteLibrary? rewardSpriteLibrary;

    protected override void Awake() => Context?.Inject(this);

    public void SetupReward(ResourceEntry entry)
    {
        var isoItem = entry.type == WelcomeBackGiftService.ISO_ITEM;
        var subtype = entry.subtype ?? string.Empty;
        if (rewardAmount is not null)
        {
            long shown = isoItem ? configService?.Get<IsoItemConfigDict>()?.GetValueOrDefault(subtype)?.prestige ?? 0 : entry.amount;
            var number = localizationService?.FormatNumber(shown) ?? shown.ToString("N0", CultureInfo.InvariantCulture);
            rewardAmount.Text = string.Format(CultureInfo.InvariantCulture, "+{0} {1}", number, LocalizationService.GetIconName(entry).ToSpriteTag());
        }

        if (rewardImage is null)
            return;
        // A sprite missing from the library leaves the picture empty; the library reports the name it lacked.
        rewardImage.SetSpritePair(isoItem && isoLoaderService is not null
            ? new SpritePair { firstSprite = isoLoaderService.GetSpritePair(subtype, 0).firstSprite }
            : new SpritePair { firstSprite = rewardSpriteLibrary?.FindSprite(subtype) });
    }
}
