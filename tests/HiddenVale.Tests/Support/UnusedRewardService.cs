/*
 * Gives reward fakes a base in which a call the test did not plan for throws a
 * NotSupportedException at the call. A fake overrides the methods its subject uses, and the rest
 * keep throwing what one shared helper builds. No state is held and no reward is computed here, so
 * a reward that a test sees can only come from an override. No method falls back on another, so
 * overriding one leaves its neighbours throwing.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;

namespace HiddenVale.Tests.Support;

/// <summary>A reward service whose every member fails loudly; fakes override what their tests use.</summary>
internal abstract class UnusedRewardService : IRewardService
{
    public virtual Reward<Resource> GetAchievementReward(int amount) => throw Unused();

    public virtual List<Reward<Resource>> GetAdventureClubTlqMysteryGiftRewards(AdventureClubsTlqTask task) => throw Unused();

    /// <summary>
    /// Null is a legal answer by the signature, but the default is still to throw. A fake that has
    /// to act out a missing reward must override this and return null itself.
    /// </summary>
    public virtual Reward<Resource>? GetAdventureClubTlqProgressionReward(AdventureClubsTlqProgressionReward? reward) => throw Unused();

    public virtual Reward<Resource>? GetAdventureClubFinalReward(AdventureClubsTlqResponseData? data) => throw Unused();

    public virtual Reward<Resource> GetCollectionReward(string type, int amount) => throw Unused();

    public virtual ResourceEntry GetCollectionItemPackReward(string subtype, int amount) => throw Unused();

    public virtual Reward<Resource> GetCollectionsMasteryReward(int isoItemId) => throw Unused();

    public virtual Reward<Resource> GetDailyPuzzleReward(string type, int amount) => throw Unused();

    public virtual Reward<Resource> ResolveAndGetDailyPuzzleReward(HiddenVale.Scenes.Adventure.DailyPuzzleDayVO day) => throw Unused();

    public virtual Reward<Resource>[] GetEventConfigMilestoneRewards(EventConfigMilestone milestone) => throw Unused();

    public virtual Reward<Resource> GetJournalPuzzleReward() => throw Unused();

    public virtual List<Reward<Resource>> GetMobileGiftingRewards(IDictionary<string, int> rewards) => throw Unused();

    public virtual Reward<Resource>? GetMonumentReward(MonumentRewardConfigEntry entry) => throw Unused();

    public virtual Reward<Resource>? GetRewardForResource(string type, string subtype, int amount) => throw Unused();

    public virtual List<Reward<Resource>> GetTournamentRewards(IDictionary<string, int>? rewards) => throw Unused();

    public virtual Reward<Resource> GetVisitFriendReward(RandomItem reward) => throw Unused();

    public virtual ResourceEntry GetDaziTicketReward(int amount) => throw Unused();

    public virtual ResourceEntry GetLostLevelsReward(int amount) => throw Unused();

    /// <summary>
    /// The overloads are refused separately. A fake that records single rewards still throws when
    /// its subject hands over a sequence of entries, unless it overrides that overload too.
    /// </summary>
    public virtual void GiveRewardLocally(Reward<Resource> reward) => throw Unused();

    public virtual void GiveRewardLocally(ResourceEntry entry) => throw Unused();

    public virtual void GiveRewardLocally(IEnumerable<ResourceEntry> entries) => throw Unused();

    public virtual Reward<Resource> GetCollectionItemReward(int itemId, int count) => throw Unused();

    public virtual Reward<Resource> GetRewardByTypeAndAmount(string type, int amount) => throw Unused();

    /// <summary>
    /// The text is fixed and does not name the fake, so the stack trace is what shows which member
    /// was called.
    /// </summary>
    private static NotSupportedException Unused() => new("not used by this test");
}
