using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>What a task card's states need of the card and of the quest screen behind it.</summary>
public interface IAdventureClubsTLQTaskCard
{
    void ShowDetails(string description, int current, int goal, int score);

    /// <summary>Each offer shows its button with the action, or hides it for none.</summary>
    void OfferPlay(Action? play);

    void OfferSkip(Action? skip);

    void OfferClaim(Action? claim);

    /// <summary>A waiting task: the time until it starts, and the speed-up for cash when the player can pay it.</summary>
    void ShowWait(AdventureClubsTlqTask? task, Action? speedup);

    /// <summary>The claim goes to the quest screen, which moves the club's points.</summary>
    void Claim(AdventureClubsTlqTask task);

    void Skip(AdventureClubsTlqTask task);

    void Speedup(AdventureClubsTlqTask task);

    bool CanPaySpeedup(AdventureClubsTlqTask task);

    /// <summary>Sends the player to the feature that fulfils the task; false for a task no feature here fulfils.</summary>
    bool CanPlay(string? action);

    void Play(string? action);

    /// <summary>Plays one of the card's clips (<see cref="AdventureClubsTaskAnimations"/>) without waiting for it.</summary>
    void PlayTaskAnimation(string animation);
}
