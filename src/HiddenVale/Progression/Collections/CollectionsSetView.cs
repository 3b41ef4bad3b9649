using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;

namespace HiddenVale.Progression.Collections;

/// <summary>The current set: its character, its title and one collection view per collection, refilled in place at every update.</summary>
public sealed class CollectionsSetView : ContextBehaviour
{
    public const string SET_TITLE_KEY = "popup.collections.{0}.title";

    [Inject] public ILocalizationService? localization;
    [Inject] public CollectionsController? collectionsController;
    [Inject] public ICollectionsModel? collectionsModel;

    public TextLabel? headline;
    public CollectionsCharacterView? characterView;
    public CollectionView[] collectionViews = [];

    /// <summary>Raised by a collection view once a claimed collection's items have folded.</summary>
    public readonly HVSignal collectionClaimedSignal = new();

    /// <summary>The collection to bring into view at the next update; back to 0 after it.</summary>
    public int snapIndex;

    public CollectionSet? currentSet;

    protected override void Awake() => Context?.Inject(this);

    public void UpdateSet()
    {
        currentSet = collectionsModel?.CurrentSet;
        if (currentSet is null)
            return;
        characterView?.SetCharacterImage(collectionsController?.GetSprite(CollectionsBundle.CHARACTER, null));
        if (headline is not null)
            headline.Text = localization?.GetText(string.Format(CultureInfo.InvariantCulture, SET_TITLE_KEY, currentSet.id)) ?? string.Empty;
        for (var i = 0; i < collectionViews.Length; i++)
        {
            collectionViews[i].SceneObject.SetActive(i < currentSet.collections.Count);
            if (i < currentSet.collections.Count)
                collectionViews[i].Init(currentSet.collections[i], i, collectionClaimedSignal);
        }

        // Every collection of a set stands on the screen at once, so there is nothing to scroll to.
        snapIndex = 0;
    }

    public void SetCharacterVisible(bool visible) => characterView?.SceneObject.SetActive(visible);
}
