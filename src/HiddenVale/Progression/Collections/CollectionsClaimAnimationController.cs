using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// A claimed collection's reward panel swells and fades while its items fold away one after another; once all are
/// folded the screen refills the view, a copy of the earned star flies from the collection to the screen's mastery
/// star, the panel springs back and the items unfold again. The claim button rests meanwhile.
/// </summary>
public sealed class CollectionsClaimAnimationController : Behaviour
{
    public const float FLIP_WAIT_TIME = 0.3f;
    public const float FLY_SECONDS = 1f;
    public const string FLYING_STAR = "FlyingStar";

    public static readonly Vector3 scaleUpVector = new(1.3f, 1.3f, 1.3f);

    public readonly HVSignal flippedToNeutral = new();

    /// <summary>One wait between two folds, made once and yielded for every item.</summary>
    public readonly WaitForSeconds waitFlipWaitTime = new(FLIP_WAIT_TIME);

    // Taken when the behaviour starts, from the collection view's children and the loaded screen.
    public Transform? parentCanvasTransform;
    public CollectionViewRewardPanel? rewardPanel;
    public StarProgressionView? localStarView;
    public CollectionsUIRoot? collectionsUIRoot;
    public Transform? mainRewardStar;

    protected override void Start() => TakeReferences();

    // Also from a claim made before the first frame of a freshly pooled row, when the start hook has not run yet.
    private void TakeReferences()
    {
        parentCanvasTransform ??= SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>()?.Transform;
        rewardPanel ??= SceneObject.GetComponentInChildren<CollectionViewRewardPanel>(true);
        localStarView ??= SceneObject.GetComponentInChildren<StarProgressionView>(true);
        collectionsUIRoot ??= HVAdapters.SceneManager?.Get<CollectionsUIRoot>();
        mainRewardStar ??= collectionsUIRoot?.mainStarRequirement?.Transform;
    }

    public IEnumerator StartClaimAnimation(int claimedStarIndex, bool animateFlyingStar)
    {
        TakeReferences();
        // Read as the claim starts rather than when the view woke: the pool refills a row with another collection's
        // items, and only those shown now fold.
        var items = SceneObject.GetComponentsInChildren<CollectionItemView>().ToList();
        var claimButton = rewardPanel?.claimButton;
        var activePanel = rewardPanel?.ActiveRewardPanel?.Transform;
        var group = rewardPanel?.canvasGroup;
        if (claimButton is not null)
            claimButton.Interactable = false;
        activePanel?.DOScale(scaleUpVector, 0.5f);
        group?.DOFade(0f, 1f);
        foreach (var item in items)
        {
            FoldX(item.Transform, 0f);
            yield return waitFlipWaitTime;
        }
        flippedToNeutral.Dispatch();
        if (animateFlyingStar)
            AnimateFlyingStarIcon(claimedStarIndex);
        if (activePanel is not null)
        {
            activePanel.LocalScale = Vector3.One;
            activePanel.DOPunchScale(scaleUpVector, 1f, 10);
        }
        group?.DOFade(1f, 0.5f);
        foreach (var item in items)
        {
            FoldX(item.Transform, 1f);
            yield return waitFlipWaitTime;
        }
        if (claimButton is not null)
            claimButton.Interactable = true;
    }

    private static void FoldX(Transform item, float to) =>
        Tweens.To(() => item.LocalScale.X, x => item.LocalScale = item.LocalScale with { X = x }, to, FLIP_WAIT_TIME).SetTarget(item);

    /// <summary>A copy of the filled star rises from its place to the mastery star and is gone when it lands.</summary>
    public void AnimateFlyingStarIcon(int claimedStarIndex)
    {
        if (localStarView is null || claimedStarIndex < 0 || claimedStarIndex >= localStarView.Stars.Length || mainRewardStar is null || parentCanvasTransform is null)
            return;
        var source = localStarView.Stars[claimedStarIndex];
        var size = ((RectTransform)source.Transform).SizeDelta;
        var copy = UiBuilder.Node(FLYING_STAR, parentCanvasTransform).Size(size.X, size.Y).Image(source.Sprite, source.Color, raycastTarget: false).Get<Image>();
        (copy.Type, copy.FillMethod, copy.FillAmount, copy.PreserveAspect) = (source.Type, source.FillMethod, source.FillAmount, source.PreserveAspect);
        copy.SceneObject.SetActive(true);
        copy.Transform.Position = source.Transform.Position;
        copy.Transform.DOPath([source.Transform.Position, mainRewardStar.Position], FLY_SECONDS, PathType.CatmullRom, resolution: 10)
            .SetEase(Ease.InOutSine)
            .OnComplete(() => EngineObject.Destroy(copy.SceneObject));
    }
}
