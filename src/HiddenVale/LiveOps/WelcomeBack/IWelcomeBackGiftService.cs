using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.LiveOps;

namespace HiddenVale.LiveOps.WelcomeBack;

/// <summary>The gift of a player who comes back after a long absence.</summary>
public interface IWelcomeBackGiftService
{
    bool IsEligible { get; }

    bool ShouldAutoPlaceIso { get; }

    List<WelcomeBackGiftConfig.WelcomeBackReward> Rewards { get; }

    IEnumerator ClaimReward(List<ResourceEntry> rewards);
}
