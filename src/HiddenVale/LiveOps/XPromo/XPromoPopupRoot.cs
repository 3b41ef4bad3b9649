using System.Collections;
using System.Numerics;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;

namespace HiddenVale.LiveOps.XPromo;

/// <summary>
/// The promoted game's picture, downloaded when the pop-up opens; its button opens the game's link for this platform.
/// The callout's cool-down starts once the picture has arrived or failed.
/// </summary>
public class XPromoPopupRoot : AUiSceneRoot<XPromoPopupRoot.Parameters>
{
    [Inject] public IXPromoService xPromoService = null!;
    [Inject] public DownloadSprite downloadSprite = null!;

    public Button? okButton;
    public Image? promoImage;

    /// <summary>How the link opens; the system browser unless a test looks on.</summary>
    public Action<string> openUrl = URLUtils.openNewTab;

    private XPromoId xpromoId;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        xpromoId = parameters.xPromoId;
        okButton?.OnClick.RemoveAllListeners();
        okButton?.OnClick.AddListener(HandleOkButton);
        promoImage?.SceneObject.SetActive(false);
        OnCloseUiSignal.AddListener(() => xPromoService.TrackUiUsage(XPromoService.CLOSE, xpromoId));
        StartRoutine(LoadPicture());
    }

    private IEnumerator LoadPicture()
    {
        var download = downloadSprite.Execute(xPromoService.GetData(xpromoId).PopupImgURL, null);
        yield return download;
        if (!download.HasError && download.ReturnValue is { } sprite && EngineObject.IsAlive(promoImage))
        {
            promoImage!.Sprite = sprite;
            promoImage.RectTransform.LocalPosition = Vector3.Zero;
            promoImage.SceneObject.SetActive(true);
        }

        xPromoService.OnPopupOpened(xpromoId);
    }

    public void HandleOkButton()
    {
        xPromoService.TrackUiUsage(XPromoService.PLAY, xpromoId);
        var link = xPromoService.GetData(xpromoId).AppLink;
        if (!string.IsNullOrEmpty(link))
            openUrl(link);
        CloseUi();
    }

    public sealed class Parameters : AParam
    {
        public XPromoId xPromoId;
    }
}
