using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>What a task card's states need of the card and of the quest screen behind it.</summary>
public interface IAdventureClubsTLQTaskCard
{
    void ShowDetails(string description, int current, int goal, int score);

    /// <summary>Each offer shows its button with the action, or hides it for none.</summary>
    void OfferPlay(Action? play);

    /// <summary>
    /// The skip button answers a tap also for a task that cannot be skipped, which then only explains why; it
    /// looks pressable only when <paramref name="skippable"/>.
    /// </summary>
    void OfferSkip(Action? skip, bool skippable = true);

    void OfferClaim(Action? claim);

    /// <summary>A claim answers one press; the button wakes again when a state offers it anew.</summary>
    void EnableClaim(bool enabled);

    /// <summary>A waiting task: its locked icon and the speed-up for cash; none takes both away.</summary>
    void ShowWait(AdventureClubsTlqTask? task, Action? speedup);

    /// <summary>The speed-up answers no second press while its first is being paid and played.</summary>
    void EnableSpeedUp(bool enabled);

    /// <summary>The claim goes to the quest screen, which moves the club's points.</summary>
    void Claim(AdventureClubsTlqTask task);

    /// <summary>Sends the player to the feature that fulfils the task; false for a task no feature here fulfils.</summary>
    bool CanPlay(string? action);

    void Play(string? action);

    /// <summary>Plays one of the card's clips (<see cref="AdventureClubsTaskAnimations"/>) without waiting for it.</summary>
    void PlayTaskAnimation(string animation);

    /// <summary>Plays a clip and ends a frame after it has played.</summary>
    IEnumerator TriggerAndWaitForTaskAnimation(string animation, string animationTrigger);

    void ResetTrigger(string animationTrigger);

    /// <summary>The states' routines run on the card, so they end with it rather than with the state.</summary>
    Routine StartRoutine(IEnumerator routine);

    /// <summary>Starts the routine now on a card that shows, else as soon as it shows: a hidden card runs none.</summary>
    void StartWhenShown(IEnumerator routine);

    /// <summary>Raised once a skipped task is gone, so the list shows its replacement.</summary>
    HVSignal TaskSkippedSignal { get; }

    /// <summary>The note that a task cannot be skipped; it carries a canvas group to fade.</summary>
    RectTransform? SkipTooltip { get; }

    CooldownTimer? TaskCooldownTimer { get; }

    /// <summary>The card's own object, where a payment's shortage flow opens its shop.</summary>
    SceneObject SceneObject { get; }
}
