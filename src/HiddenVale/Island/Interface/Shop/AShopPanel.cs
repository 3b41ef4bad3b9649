using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Panels;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>
/// The base of every shop screen: it covers the island, so each showing hides the island's info bubbles and tells
/// the HUD through <see cref="shopOpenedSignal"/>; its tabs report their changes to <see cref="HandleToggleClicked"/>.
/// </summary>
public abstract class AShopPanel : ABaseSceneRoot
{
    [Inject] public IScreenEventDispatcher screenEvents = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;

    public Toggle[] toggles = [];
    public ToggleGroup? toggleGroup;

    public readonly HVSignal shopOpenedSignal = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        screenEvents?.OnFullscreen.AddListener(OnToggleFullscreen);
        shopOpenedSignal.Dispatch();
        panelInfoBubbleService?.HideAll();
    }

    protected override void OnDisable()
    {
        screenEvents?.OnFullscreen.RemoveListener(OnToggleFullscreen);
        panelInfoBubbleService?.ShowAll();
        base.OnDisable();
    }

    protected override void Start()
    {
        foreach (var toggle in toggles)
            toggle.OnValueChanged.AddListener(_ => HandleToggleClicked(toggle));
    }

    protected virtual void OnToggleFullscreen(bool isFullscreen)
    {
    }

    protected virtual void HandleToggleClicked(Toggle toggle)
    {
    }
}
