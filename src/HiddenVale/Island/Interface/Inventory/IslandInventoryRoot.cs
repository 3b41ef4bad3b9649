using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Hud;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>
/// The inventory over the island. Closing only hides it, so the next opening finds it loaded; it covers the
/// island while shown and is unloaded when an item is taken out for placing.
/// </summary>
public class IslandInventoryRoot : ABaseSceneRoot
{
    public readonly HVSignal focusChangedSignal = new();

    public Button? closeButton;
    public InventoryTabNavigation? navigation;

    private IslandUIView? islandUIView;

    /// <summary>The island HUD's view, when its scene is loaded.</summary>
    public IslandUIView? IslandUIView
    {
        get
        {
            if (islandUIView is null || !EngineObject.IsAlive(islandUIView))
                islandUIView = sceneManager?.Get<IslandUIRoot>()?.IslandUIView;
            return islandUIView;
        }
    }

    public void Init() => SceneObject.SetActive(true);

    public void FocusOn(InventoryTabType tabType)
    {
        if (!IsActiveAndEnabled || navigation is not { IsActiveAndEnabled: true })
            return;
        navigation.FocusOn(tabType);
        focusChangedSignal.Dispatch();
    }

    public void Deactivate() => SceneObject.SetActive(false);

    protected override void Start() => closeButton?.OnClick.AddListener(Deactivate);

    protected override void OnEnable()
    {
        IslandUIView?.HandleShopOpenedSignal();
        onBackButtonSignal.AddListener(Deactivate);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        IslandUIView?.HandleShopClosedSignal();
        onBackButtonSignal.RemoveListener(Deactivate);
        base.OnDisable();
    }
}
