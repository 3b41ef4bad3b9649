using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// The lost-levels event the player can take part in, and every change of their records. Changes are made on the
/// local game state first and then sent without waiting; the server's copy comes back with the next start.
/// </summary>
public interface ILostLevelsService
{
    /// <summary>The event in use; kept until its participation is ended, also after its window closes.</summary>
    LostLevelsEvent? CurrentEvent => null;

    bool HasExpiredPersistedEvents => false;

    bool ShouldShowTutorial => false;

    bool ShouldDropRewards => false;

    bool ShouldShowIslandButton => false;

    /// <summary>The event whose event-over pop-up the island owes the player.</summary>
    OptionalResult<LostLevelsEvent> ShouldShowLostLevelsConclusionPopupForEvent
    {
        get => OptionalResult<LostLevelsEvent>.None;
        set { }
    }

    bool StartParticipating() => false;

    bool EndParticipating() => false;

    /// <summary>Ends a participation left over from an expired event and empties the currency.</summary>
    bool TryPurgeExpired(out string? eventId)
    {
        eventId = null;
        return false;
    }

    /// <summary>Callers check the balance first.</summary>
    void PayToPlay()
    {
    }

    void PlayScene()
    {
    }

    void FinishScene(HOSceneResult result)
    {
    }

    /// <summary>Records the claim; granting the rewards is the caller's work.</summary>
    void ClaimMilestoneReward(int rewardIndex, List<ResourceEntry> rewards)
    {
    }

    bool HasActiveLostLevelsEventAssetBundle() => ActiveLostLevelsEventBundle is not null;

    /// <summary>The pictures of the active event's theme bundle (its currency is "icon.png"); none without an event.</summary>
    LostLevelsBundle? ActiveLostLevelsEventBundle => null;

    LostLevelsBundle? ExpiredLostLevelsEventBundle => null;

    /// <summary>The feature is on, the current event is active and the player's participation has not ended.</summary>
    bool EventActiveAndNotCompleted { get; }

    /// <summary>Loads the theme bundles of the active and expired events.</summary>
    IEnumerator InitAssetBundles();
}
