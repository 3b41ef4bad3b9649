using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>What a task card's states need of the card: its parts, its clips and a place to run their routines.</summary>
public interface IAdventureClubsTLQTaskCard
{
    /// <summary>The task's text, the icon of its action, its progress as "current/goal" with the fill, and its points.</summary>
    void ShowDetails(string description, string? action, int current, int goal, int score);

    /// <summary>The reward corner in the look of the quest's theme.</summary>
    void ShowTheme(string? theme);

    /// <summary>
    /// Each offer shows its button with the state's own listener, replacing the one the state offered before, or
    /// hides it for none; listeners others put on the button (the slot's claim) stay.
    /// </summary>
    void OfferPlay(Action? play);

    void OfferClaim(Action? claim);

    void OfferInvite(Action? invite);

    /// <summary>
    /// Shows or hides the skip button; it is interactable only for a task that may be skipped, yet its event trigger
    /// (<see cref="SkipButtonTrigger"/>) still hears a tap, so a task that cannot be skipped can say so.
    /// </summary>
    void ShowSkip(bool shown, bool interactable);

    EventTrigger? SkipButtonTrigger { get; }

    /// <summary>A claim answers one press; the button wakes again when a state offers it anew.</summary>
    void EnableClaim(bool enabled);

    void EnablePlay(bool enabled);

    /// <summary>A waiting task: its locked icon and the speed-up for cash; none takes both away.</summary>
    void ShowWait(AdventureClubsTlqTask? task, Action? speedup);

    /// <summary>The speed-up answers no second press while its first is being paid and played.</summary>
    void EnableSpeedUp(bool enabled);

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
