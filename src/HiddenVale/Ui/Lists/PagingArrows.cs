/*
 * Each paging call asks the snapping list for the neighbour of its current item, with animation,
 * and does nothing when no list is set.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Ui.Lists;

/// <summary>Pages a snapping list forward and back; the arrow buttons start hidden and are bound in scene data.</summary>
public sealed class PagingArrows : Behaviour
{
    public Button? clickForward;
    public Button? clickBack;
    public HorizontalScrollRectSnap? horizontalScrollRectSnap;
    public int currentIndex;

    private readonly DisposableList subscribers = new();

    public void GoToNextPage()
    {
        // The list's own index is used, so paging continues from wherever a drag left it. Snap
        // clamps the result: on the last item the list settles there again.
        if (horizontalScrollRectSnap is not null)
            horizontalScrollRectSnap.Snap(horizontalScrollRectSnap.currentItemIndex + 1, true);
    }

    public void GoToPreviousPage()
    {
        if (horizontalScrollRectSnap is not null)
            horizontalScrollRectSnap.Snap(horizontalScrollRectSnap.currentItemIndex - 1, true);
    }

    protected override void Awake()
    {
        clickForward?.SceneObject.SetActive(false);
        clickBack?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => subscribers.Dispose();
}
