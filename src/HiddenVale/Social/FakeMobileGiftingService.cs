using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;

namespace HiddenVale.Social;

/// <summary>
/// For trying the gift screens during development: the feature is on, a code always waits, and every redeem grants
/// the same handful of rewards. The game registers the real service.
/// </summary>
public class FakeMobileGiftingService : MobileGiftingService
{
    public static readonly IReadOnlyDictionary<string, int> Changes = new Dictionary<string, int>
    {
        ["cash"] = 2,
        ["coins"] = 2,
        ["energy"] = 2,
        ["unlimited_energy"] = 1,
        ["wood"] = 1,
        ["hammer"] = 2,
        ["iso_item"] = 76,
    };

    public override bool IsFeatureEnabled => true;

    public override bool HasGiftLink() => true;

    public override Bronroutine<GiftRedeemResponse> RedeemGiftLink() => HVAdapters.Routines.StartBronroutine<GiftRedeemResponse>(Redeem());

    private static IEnumerator Redeem()
    {
        yield return new WaitForEndOfFrame();
        yield return new GiftRedeemResponse { changes = new Dictionary<string, int>(Changes) };
    }
}
