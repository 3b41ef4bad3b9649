using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The current set: its character, its title and a scrolling list of pooled collection views, refilled in place at
/// every update and scrolled to the collection the screen asked for once the list's layout has been rebuilt.
/// </summary>
public sealed class CollectionsSetView : ContextBehaviour, ITutorialCollectionsSetView
{
    public const string SET_TITLE_KEY = "popup.collections.{0}.title";
    public const float SCROLL_SECONDS = 0.8f;

    [Inject] public ILocalizationService? localization;
    [Inject] public CollectionsController? collectionsController;
    [Inject] public ICollectionsModel? collectionsModel;

    public TextLabel? headline;
    public CollectionsCharacterView? characterView;
    public CollectionsGoPool? collectionsGoPool;

    /// <summary>Makes one collection view under the list's content; set by the scene.</summary>
    public Func<Transform, SceneObject>? collectionPrefab;
    public RectTransform? collectionsContent;

    /// <summary>Raised by a collection view once a claimed collection's items have folded.</summary>
    public readonly HVSignal collectionClaimedSignal = new();

    /// <summary>The collection to bring into view at the next update; back to 0 after it.</summary>
    public int snapIndex;

    public CollectionSet? currentSet;

    /// <summary>Every pooled collection view, shown or not, in list order.</summary>
    public CollectionView[] collectionViews =>
        collectionsGoPool is null ? [] : [.. collectionsGoPool.Pooled(CollectionsGoPool.COLLECTION_KEY).Select(o => o.GetComponent<CollectionView>()!)];

    protected override void Awake() => Context?.Inject(this);

    public void UpdateSet()
    {
        currentSet = collectionsModel?.CurrentSet;
        if (currentSet is null || collectionsGoPool is null || collectionPrefab is null || collectionsContent is null)
            return;
        characterView?.SetCharacterImage(collectionsController?.GetSprite(CollectionsBundle.CHARACTER, null));
        if (headline is not null)
            headline.Text = localization?.GetText(string.Format(CultureInfo.InvariantCulture, SET_TITLE_KEY, currentSet.id)) ?? string.Empty;
        var count = currentSet.collections.Count;
        for (var i = 0; i < count; i++)
        {
            var view = collectionsGoPool.GetFromPool(CollectionsGoPool.COLLECTION_KEY, i, collectionPrefab, collectionsContent);
            view.SetActive(true);
            view.GetComponent<CollectionView>()!.Init(collectionsGoPool, currentSet.collections[i], i, collectionClaimedSignal);
        }

        // A set with fewer collections than one shown before leaves no stale rows of that set under its list.
        foreach (var spare in collectionsGoPool.Pooled(CollectionsGoPool.COLLECTION_KEY).Skip(count))
            spare.SetActive(false);
        StartRoutine(ScrollAfterLayout(snapIndex));
        snapIndex = 0;
    }

    /// <summary>The list is rebuilt at the end of this frame, so the collection's place is read on the next.</summary>
    private IEnumerator ScrollAfterLayout(int index)
    {
        yield return null;
        ScrollToCollection(index);
    }

    /// <summary>Brings the collection's top to the list's top, no further than the list's end allows.</summary>
    public void ScrollToCollection(int index)
    {
        if (index == 0)
            return;
        var scroll = SceneObject.GetComponent<ScrollRect>();
        var content = scroll?.Content ?? collectionsContent;
        var targets = collectionViews.Where(v => v.SceneObject.ActiveSelf).ToList();
        if (scroll is null || content is null || index < 0 || index >= targets.Count)
            return;
        UiSystem.Current.UpdateLayout();
        var target = (RectTransform)targets[index].Transform;
        var local = (RectTransform)scroll.Transform;
        var c = local.WorldToLocal(content.Position);
        var t = local.WorldToLocal(target.Position);
        var d = c - t - new Vector2(0f, target.Rect.Height / 2f);
        // The list's end: its last row's bottom at the viewport's bottom (a clamped list would pull back from further).
        var limit = content.Rect.Height - (content.Parent is RectTransform viewport ? viewport.Rect.Height : 0f);
        var end = new Vector2(content.AnchoredPosition.X, Math.Clamp(d.Y, 0f, Math.Max(0f, limit)));
        Tweens.To(() => content.AnchoredPosition, v => content.AnchoredPosition = v, end, SCROLL_SECONDS).SetTarget(content);
    }

    public void SetCharacterVisible(bool visible) => characterView?.SceneObject.SetActive(visible);
}
