using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// One tab per configured set, in a list that snaps to a tab. A tab becomes a snap target the first time its set is
/// unlocked; a locked set's tab shows its lock and cannot be snapped to. Where the list comes to rest is the set
/// the screen shows, told through <see cref="snapFinishedSignal"/>.
/// </summary>
public sealed class SetBrowserView : ContextBehaviour
{
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public CollectionsController collectionsController = null!;

    /// <summary>Keeps the tabs under "browserItems", one per set, made from the template the first time a set needs one.</summary>
    public CollectionsGoPool? collectionsGoPool;
    public Func<Engine.Transform, Engine.SceneObject>? setBrowserItemPrefab;
    public Engine.Transform? setBrowserContent;
    public HorizontalScrollRectSnap? browserSnapper;

    public HVSignal<int> snapFinishedSignal = new();

    public readonly List<SetBrowserItemView> itemViewList = [];

    protected override void Awake()
    {
        Context?.Inject(this);
        if (browserSnapper is not null)
            snapFinishedSignal = browserSnapper.SnapFinishedSignal;
    }

    public void UpdateBrowser()
    {
        itemViewList.Clear();
        var count = collectionsModel.GetSetCount();
        if (count < 1 || collectionsGoPool is null || setBrowserItemPrefab is null || setBrowserContent is null)
            return;
        for (var i = 0; i < count; i++)
        {
            var tab = collectionsGoPool.GetFromPool(CollectionsGoPool.BROWSER_ITEMS_KEY, i, setBrowserItemPrefab, setBrowserContent).GetComponent<SetBrowserItemView>()!;
            var set = collectionsModel.GetCollectionSetAt(i);
            tab.SetLocked(true);
            if (collectionsModel.SetIsUnlocked(set))
            {
                tab.SetCharacterImage(collectionsController.GetSprite(CollectionsBundle.PORTRAIT, set.id));
                tab.SetLocked(false);
                tab.SetProgression(collectionsModel.GetSetProgression(set));
                if (tab.SceneObject.GetComponent<SnapItem>() is null)
                {
                    tab.SceneObject.AddComponent<SnapItem>();
                    tab.SceneObject.Name = "button_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    var index = i;
                    tab.button?.OnClick.AddListener(() => HandleBrowserTabClick(index));
                    browserSnapper?.Init(false);
                }
            }

            itemViewList.Add(tab);
            tab.spacer?.SetActive(i < count - 1);
        }
    }

    public void UpdateProgression()
    {
        for (var i = 0; i < itemViewList.Count; i++)
        {
            var set = collectionsModel.GetCollectionSetAt(i);
            if (collectionsModel.SetIsUnlocked(set))
                itemViewList[i].SetProgression(collectionsModel.GetSetProgression(set));
        }
    }

    /// <summary>Once the frame's layout is done, so the snap positions are those of the tabs as drawn.</summary>
    public IEnumerator InitSnap(int index)
    {
        yield return new WaitForEndOfFrame();
        if (browserSnapper is null)
            yield break;
        browserSnapper.Init(false);
        // With no unlocked set there is nothing to rest on; the screen is told of the set all the same.
        if (browserSnapper.ElementsCount == 0)
            snapFinishedSignal.Dispatch(index);
        else
            browserSnapper.Snap(index, true);
    }

    public void Snap(int index) => StartRoutine(InitSnap(index));

    public void HandleBrowserTabClick(int index) => browserSnapper?.Snap(index, true);
}
