using System.Numerics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.World.Features;

namespace HiddenVale.LiveOps.XPromo;

/// <summary>
/// The island building that advertises another game: shown only while its promotion is available, nudged by the
/// configured offset, and a tap opens the promotion's pop-up over the island.
/// </summary>
public sealed class XPromoIsoButton : ContextBehaviour
{
    /// <summary>The island element that is the promotion's building.</summary>
    public const string ELEMENT_NAME = "xpromo_building";

    public FeatureIsoButton? featureIsoButton;
    public XPromoIsoTooltipConfig? tooltipConfig;
    public XPromoId xpromoId = XPromoId.VesnaTrail;

    [Inject] public IXPromoService? xPromoService;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    public XPromoData ConfigData { get; private set; } = XPromoService.defaultData;

    private bool listening;

    protected override void Awake()
    {
        Context?.Inject(this);
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        tooltipConfig ??= GetComponent<XPromoIsoTooltipConfig>();
        ConfigData = xPromoService?.GetData(xpromoId) ?? XPromoService.defaultData;
        SceneObject.SetActive(ConfigData.IsActive);
        if (!ConfigData.IsActive || featureIsoButton is null)
            return;
        featureIsoButton.onButtonClick.AddListener(HandleButtonClick);
        listening = true;
        Transform.Position += new Vector3(ConfigData.Offset.X, ConfigData.Offset.Y, 0);
    }

    public void HandleButtonClick()
    {
        tooltipConfig?.ShowTooltip(false);
        tavisaSceneManager?.LoadUiSceneAndShow<XPromoPopupRoot, XPromoPopupRoot.Parameters>(true, new XPromoPopupRoot.Parameters { xPromoId = xpromoId }, true, true);
    }

    protected override void OnDestroy()
    {
        if (listening)
            featureIsoButton?.onButtonClick.RemoveListener(HandleButtonClick);
        base.OnDestroy();
    }
}
