using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Conveyor.Hub;

/// <summary>
/// A pop-up of the hub's own scene: it opens with the shared pop-up animation and takes no taps until that has
/// played, so a close button cannot fire half-way through the opening; closing plays the reverse and switches it off.
/// </summary>
public abstract class DaziPopupView : ContextBehaviour
{
    [Inject] public IPopupConfiguration popupConfiguration = null!;

    public CanvasGroup? popupCanvasGroup;
    public Image? blockingLayer;

    protected override void Awake() => InjectOnce();

    /// <summary>A pop-up that was never active was never injected; whoever shows it first makes sure it is.</summary>
    protected void InjectOnce()
    {
        if (popupConfiguration is null)
            Context?.Inject(this);
    }

    protected void Open()
    {
        InjectOnce();
        SceneObject.SetActive(true);
        if (popupCanvasGroup is not null)
            popupCanvasGroup.Interactable = false;
        popupConfiguration.TweenConfig.TweenOpenPopup(popupCanvasGroup, blockingLayer, null, () =>
        {
            if (popupCanvasGroup is not null)
                popupCanvasGroup.Interactable = true;
        });
    }

    public virtual void ClosePopup() =>
        popupConfiguration.TweenConfig.TweenClosePopup(popupCanvasGroup, blockingLayer, null, () => SceneObject.SetActive(false));
}
