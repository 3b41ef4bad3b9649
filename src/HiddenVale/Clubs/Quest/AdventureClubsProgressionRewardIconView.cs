using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// A progression reward's marker on the club bar: its token's icon in the reward's state (locked, unlocked,
/// claimed, missed), the unlock and claim animations the filling bar waits for, and a tap that asks for its tooltip.
/// </summary>
public sealed class AdventureClubsProgressionRewardIconView : ContextBehaviour
{
    public const string ANIMATION_TRIGGER_LOCKED = "locked";
    public const string ANIMATION_TRIGGER_UNLOCKED = "unlocked";
    public const string ANIMATION_TRIGGER_CLAIMED = "claimed";
    public const string ANIMATION_TRIGGER_MISSED = "missed";
    public const string ANIMATION_TRIGGER_CLAIM_TRANSITION = "transition";

    [Inject] public IRewardService? rewardService;

    public AScriptableSpriteLibrary? spriteLibrary;
    public Image? rewardIcon;
    public Image? missedStateRewardIcon;
    public Material? missedMaterialPrefab;
    public Animator? iconViewAnimator;
    /// <summary>The marker's button, bound to <see cref="HandleOnProgressionRewardTapped"/>.</summary>
    public Button? button;

    /// <summary>The marker's own copy of the missed look, made with the marker.</summary>
    public Material? missedMaterial;

    public readonly AwaitSignal onUnlockCompleteSignal = new();
    public readonly AwaitSignal onTransitionCompleteSignal = new();

    private States.AdventureClubsTLQStateMachine? stateMachine;

    public AdventureClubsTlqProgressionReward? ProgressionReward { get; private set; }

    /// <summary>The animator trigger set last: the reward state shown, or an animation played.</summary>
    public string? Status { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    /// <summary>The token's sprite name, its type and id ("unlimited_energy_2"); none for an item that is no booster token.</summary>
    public static string? SpriteName(Resource item) =>
        item.Type == ResourceType.BoosterToken && BoosterTokenId.IdToType(item.Id) is { } type ? type + "_" + item.Id : null;

    /// <summary>The reward's first item, a booster token for every progression reward the quest data carries.</summary>
    public static Resource? FirstRewardItem(IRewardService? rewards, AdventureClubsTlqProgressionReward reward) =>
        rewards?.GetAdventureClubTlqProgressionReward(reward)?.Item;

    public void Show(States.AdventureClubsTLQStateMachine? machine, AdventureClubsTlqProgressionReward reward)
    {
        stateMachine = machine;
        ProgressionReward = reward;
        if (FirstRewardItem(rewardService, reward) is { } item && SpriteName(item) is { } name && spriteLibrary?.FindSprite(name) is { } sprite)
        {
            if (rewardIcon is not null)
                rewardIcon.Sprite = sprite;
            if (missedStateRewardIcon is not null)
            {
                missedStateRewardIcon.Sprite = sprite;
                missedStateRewardIcon.Material = missedMaterial;
            }
        }

        UpdateStatus(reward.state);
    }

    public void UpdateStatus(AdventureClubsTlqProgressionReward.State state)
    {
        var trigger = state switch
        {
            AdventureClubsTlqProgressionReward.State.Locked => ANIMATION_TRIGGER_LOCKED,
            AdventureClubsTlqProgressionReward.State.Unlocked => ANIMATION_TRIGGER_UNLOCKED,
            AdventureClubsTlqProgressionReward.State.Claimed => ANIMATION_TRIGGER_CLAIMED,
            AdventureClubsTlqProgressionReward.State.Missed => ANIMATION_TRIGGER_MISSED,
            _ => null,
        };
        if (trigger is not null)
            SetTrigger(trigger);
    }

    /// <summary>Ends when the unlock animation has played to its end.</summary>
    public IEnumerator ShowUnlockAnimation()
    {
        onUnlockCompleteSignal.Reset();
        SetTrigger(ANIMATION_TRIGGER_UNLOCKED);
        SkipWithoutAnimator(onUnlockCompleteSignal);
        while (!onUnlockCompleteSignal.WasDispatched)
            yield return null;
    }

    /// <summary>Ends when the claim animation has played to its end.</summary>
    public IEnumerator ShowClaimAnimation()
    {
        onTransitionCompleteSignal.Reset();
        SetTrigger(ANIMATION_TRIGGER_CLAIM_TRANSITION);
        SkipWithoutAnimator(onTransitionCompleteSignal);
        while (!onTransitionCompleteSignal.WasDispatched)
            yield return null;
    }

    /// <summary>Called by the event at the end of the unlock clip.</summary>
    public void OnUnlockAnimationFinish() => onUnlockCompleteSignal.Dispatch();

    /// <summary>Called by the event at the end of the claim clip.</summary>
    public void OnTransitionAnimationFinish() => onTransitionCompleteSignal.Dispatch();

    /// <summary>The machine shows the tooltip only while the running quest is idle; elsewhere the tap does nothing.</summary>
    public void HandleOnProgressionRewardTapped()
    {
        if (stateMachine is { } machine && ProgressionReward is { } reward)
            machine.Fire(machine.ProgressionRewardTappedTrigger, reward, SceneObject.Transform.Position);
    }

    /// <summary>A marker with no animator running plays nothing, so nothing waits for it.</summary>
    private void SkipWithoutAnimator(AwaitSignal end)
    {
        if (iconViewAnimator is not { IsActiveAndEnabled: true, Controller: not null })
            end.Dispatch();
    }

    private void SetTrigger(string trigger)
    {
        Status = trigger;
        iconViewAnimator?.SetTrigger(trigger);
    }
}
