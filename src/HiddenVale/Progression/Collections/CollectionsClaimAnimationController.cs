using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// A claimed collection's reward panel swells and fades while its items fold away one after another; once all are
/// folded the screen refills the view, a star flies from the collection to the mastery star, the panel springs back
/// and the items unfold again. The claim button rests meanwhile.
/// </summary>
public sealed class CollectionsClaimAnimationController : Behaviour
{
    public const float FLIP_WAIT_TIME = 0.3f;
    public const float FLY_SECONDS = 1f;

    public static readonly Vector3 scaleUpVector = new(1.3f, 1.3f, 1.3f);

    public readonly HVSignal flippedToNeutral = new();

    /// <summary>The reward panel that swells, fades and springs back; its group carries the fade.</summary>
    public Transform? rewardPanel;
    public CanvasGroup? rewardPanelGroup;

    public Button? claimButton;
    public Image[] stars = [];

    /// <summary>Where flying stars go (the screen's mastery star) and the layer they fly on.</summary>
    public Transform? mainRewardStar;
    public Transform? flyingLayer;

    public IEnumerator StartClaimAnimation(int claimedStarIndex, bool animateFlyingStar)
    {
        // Read as the claim starts, not when the view woke: pooled item views come and go as sets are shown.
        var items = SceneObject.GetComponentsInChildren<CollectionItemView>().ToList();
        if (claimButton is not null)
            claimButton.Interactable = false;
        rewardPanel?.DOScale(scaleUpVector, 0.5f);
        rewardPanelGroup?.DOFade(0f, 1f);
        foreach (var item in items)
            yield return Fold(item.SceneObject.Transform, 1f, 0f);
        flippedToNeutral.Dispatch();
        if (animateFlyingStar)
            StartRoutine(AnimateFlyingStarIcon(claimedStarIndex));
        if (rewardPanel is not null)
        {
            rewardPanel.LocalScale = Vector3.One;
            rewardPanel.DOPunchScale(scaleUpVector, 1f, 10);
        }
        rewardPanelGroup?.DOFade(1f, 0.5f);
        foreach (var item in items)
            yield return Fold(item.SceneObject.Transform, 0f, 1f);
        if (claimButton is not null)
            claimButton.Interactable = true;
    }

    public IEnumerator AnimateFlyingStarIcon(int claimedStarIndex)
    {
        if (claimedStarIndex < 0 || claimedStarIndex >= stars.Length || mainRewardStar is null || flyingLayer is null)
            yield break;
        var source = stars[claimedStarIndex].SceneObject.Transform;
        var star = UiBuilder.Node("FlyingStar", flyingLayer).Size(44, 44).Image(ProgressionScreen.White, ProgressionScreen.Gold, raycastTarget: false).Object;
        var from = source.Position;
        var to = mainRewardStar.Position;
        for (var t = 0f; t < FLY_SECONDS; t += EngineTime.DeltaTime)
        {
            // In and out of the move gently.
            var eased = (1f - MathF.Cos(MathF.PI * t / FLY_SECONDS)) / 2f;
            star.Transform.Position = Vector3.Lerp(from, to, eased);
            yield return null;
        }
        EngineObject.Destroy(star);
    }

    private static IEnumerator Fold(Transform item, float from, float to)
    {
        for (var t = 0f; t < FLIP_WAIT_TIME; t += EngineTime.DeltaTime)
        {
            item.LocalScale = item.LocalScale with { X = from + (to - from) * (t / FLIP_WAIT_TIME) };
            yield return null;
        }
        item.LocalScale = item.LocalScale with { X = to };
    }
}
