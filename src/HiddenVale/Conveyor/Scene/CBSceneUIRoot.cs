using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The belt scene's play interface: the belt strip along the foot of the screen, the hint button beside it and
/// the pause button. The strip draws itself from its own scene objects.
/// </summary>
public sealed class CBSceneUIRoot : AGameSceneUIRoot, IHOSceneControllerHud
{
    public CBSceneUIView? uiView;

    [Frameworks.Injection.Inject] public HiddenVale.Content.Bundles.IAssetBundleService? assetBundleService;

    public CBSceneUIView UIView => uiView!;

    public RectTransform? ItemPanelTransform => uiView?.ObjectsPanel;

    public RectTransform? HintButtonTransform => uiView?.HintButtonTransform;

    public Camera? UiCamera => GetCamera();

    /// <summary>The canvas below the root draws as an overlay, with no camera of its own.</summary>
    public Camera? GetCamera() => SceneObject.GetComponentInChildren<Canvas>()?.WorldCamera;

    /// <summary>Both belt layouts show Dazi, the same figure her monument's dialogue shows.</summary>
    protected override void Start()
    {
        base.Start();
        if (assetBundleService is null || uiView is null)
            return;
        StartRoutine(Tutorials.Heads.CharacterPortrait.LoadFigure(assetBundleService, Tutorials.PrologueCharacters.DAZI, figure =>
        {
            foreach (var belt in new[] { uiView.conveyorBeltPanelPhone, uiView.conveyorBeltPanelTablet })
            {
                if (belt?.daziFigure is { } image)
                    image.Sprite = figure;
            }
        }));
    }

    /// <summary>The back key pauses, as the pause button does.</summary>
    public override void HandleBackButton() => RaisePausePressed();

    public void DisplayFindableObjects(List<AssetBundleHOItem> items, List<AssetBundleHOItem> visibleItems)
    {
    }

    public void UpdatePenaltyPanel(int seconds) => uiView?.UpdatePenaltyPanel(seconds);

    public void DisplayScore(int newScore, int oldScore)
    {
    }

    public void ShowExtraRewardFlyingChest(Vector3 screenPosition)
    {
    }
}
