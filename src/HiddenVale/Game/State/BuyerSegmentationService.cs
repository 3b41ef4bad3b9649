/*
 * Sorts the player into a spending segment from the game record and the configured thresholds.
 * Nothing is stored but the configuration, so the segment follows the record at each read.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
namespace HiddenVale.Game.State;

public sealed class BuyerSegmentationService : IBuyerSegmentationService
{
    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public IGameStateService gameStateService = null!;

    private BuyerSegmentationConfig? config;

    private BuyerSegmentationConfig Config => config ??= configService.Get<BuyerSegmentationConfig>();

    private float MoneySpent => gameStateService.GameData.money_spent_total;

    /// <summary>
    /// Tested from the highest segment down, because a VIP's spending usually meets the lower tests
    /// as well.
    /// </summary>
    public BuyerSegment BuyerSegment =>
        IsVip() ? BuyerSegment.VIP : IsBigSpender() ? BuyerSegment.BigSpender : IsBuyer() ? BuyerSegment.Buyer : BuyerSegment.NonSpender;

    public string GetBuyerSegmentTag() => BuyerSegment switch
    {
        BuyerSegment.VIP => "vip",
        BuyerSegment.BigSpender => "big_spender",
        BuyerSegment.Buyer => "buyer",
        _ => "non_spender",
    };

    public bool IsBuyer() => gameStateService.GameData.IsBuyer;

    /// <summary>
    /// The threshold itself counts: with a minimum of 50, spending 50 is enough. A missing
    /// threshold becomes float.MaxValue, which puts the segment out of reach.
    /// </summary>
    public bool IsBigSpender() => MoneySpent >= (Config.big_spender?.min_money_spent ?? float.MaxValue);

    public bool IsVip() => MoneySpent >= (Config.vip?.min_money_spent ?? float.MaxValue);
}
