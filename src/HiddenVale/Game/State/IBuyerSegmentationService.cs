namespace HiddenVale.Game.State;

/// <summary>Classifies the player by money spent.</summary>
public interface IBuyerSegmentationService
{
    BuyerSegment BuyerSegment { get; }

    string GetBuyerSegmentTag();

    bool IsBuyer();

    bool IsBigSpender();

    bool IsVip();
}
