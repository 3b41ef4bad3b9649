using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Shop;

/// <summary>
/// A shop's list of items: the first item view is the template, copied as a longer list needs it; views beyond the
/// shown models stay hidden. Every item's tap is passed on as <see cref="productClickedSignal"/> with its id.
/// </summary>
public abstract class AShopContentView<T1, T2> : ContextBehaviour
    where T1 : AShopItemView<T2>
    where T2 : AShopItemViewModel
{
    public readonly HVSignal<string> productClickedSignal = new();
    public readonly List<T1> views = [];

    public ScrollRect? scrollRect;

    /// <summary>Makes a copy of the template view under the given parent, as the scene made the template.</summary>
    public Func<T1, Transform, T1>? copyTemplate;

    protected override void Awake() => Context?.Inject(this);

    /// <summary>Takes every item view under the view (hidden ones too) and hides them; the builder calls it once the views are made.</summary>
    public void CollectViews()
    {
        views.Clear();
        views.AddRange(SceneObject.GetComponentsInChildren<T1>(true));
        HideViews();
    }

    public void HideViews()
    {
        foreach (var view in views)
            view.SceneObject.SetActive(false);
    }

    public void Show(IEnumerable<T2> models)
    {
        HideViews();
        var list = models.ToList();
        while (views.Count < list.Count && views.Count > 0 && copyTemplate is not null && views[0].Transform.Parent is { } parent)
        {
            var copy = copyTemplate(views[0], parent);
            copy.Transform.SetAsLastSibling();
            views.Add(copy);
        }

        for (var i = 0; i < list.Count && i < views.Count; i++)
        {
            var view = views[i];
            view.SceneObject.SetActive(true);
            view.Show(list[i], i);
            view.clickedSignal.RemoveListener(productClickedSignal.Dispatch);
            view.clickedSignal.AddListener(productClickedSignal.Dispatch);
        }

        // Back to the start of the list.
        if (scrollRect?.Content is { } content)
            content.AnchoredPosition = content.AnchoredPosition with { X = 0f };
    }
}
