using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Social;

/// <summary>Keeps the gift code that waits to be redeemed and redeems it at the game backend.</summary>
public interface IMobileGiftingService
{
    /// <summary>The waiting code; none when no code waits. Never written to the log.</summary>
    string? ActiveGiftLink { get; set; }

    bool IsFeatureEnabled { get; }

    bool HasGiftLink();

    /// <summary>Redeems the stored code as it is and clears it; an empty code is answered here without a call.</summary>
    Bronroutine<GiftRedeemResponse> RedeemGiftLink();

    /// <summary>Redeems the waiting code now when the island screen is up, else leaves it for the island's pop-up queue.</summary>
    void TryImmediateGiftRedeem();

    /// <summary>Asks the player, then redeems and grants; declining drops the code. Answers whether it was redeemed.</summary>
    Bronroutine<bool> RedeemActiveGiftLinkRoutine();

    /// <summary>Takes a redeemed gift's changes into the local state and shows them; waits for the pop-up to close when asked.</summary>
    System.Collections.IEnumerator ShowSuccessPopup(IDictionary<string, int> changes, bool waitForClose);

    /// <summary>Loads the sponsors' pictures for the gift pop-up; the caller owns the cache.</summary>
    Bronroutine<MobileGiftingSponsorsBundle> LoadSponsorsBundle();
}
