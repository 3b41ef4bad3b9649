using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Engine.World;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The belt scene's play interface: the belt strip along the foot of the screen with its plates, gate and overflow
/// bar, and the hint button beside it. The strip is redrawn every frame from the belt the view chose.
/// </summary>
public sealed class CBSceneUIRoot : AGameSceneUIRoot, IHOSceneControllerHud
{
    public RectTransform? plateArea;
    public Image[] plateImages = [];
    public Image[] silhouettes = [];
    public Image? gate;
    public Image? overflowFill;
    public TextLabel? countdown;
    public float overflowBarWidth;
    public CBSceneUIView? uiView;
    public SceneObject? particlesContainer;
    public Engine.Animation.Animator? daziAnimator;
    private string? daziTrigger;

    public CBSceneUIView UIView => uiView!;

    /// <summary>The belt of the layout the view chose.</summary>
    public ConveyorBeltPanel Belt => UIView.Panel;

    public RectTransform? GateTransform => gate?.Transform as RectTransform;

    public Engine.Animation.Animator? DaziAnimator => daziAnimator;

    public RectTransform? ItemPanelTransform => uiView?.ObjectsPanel;

    public RectTransform? HintButtonTransform => uiView?.HintButtonTransform;

    public Camera? UiCamera => GetCamera();

    /// <summary>The canvas below the root draws as an overlay, with no camera of its own.</summary>
    public Camera? GetCamera() => SceneObject.GetComponentInChildren<Canvas>()?.WorldCamera;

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

    /// <summary>Plates on the belt first, then the ones still playing their way out.</summary>
    protected override void LateUpdate()
    {
        if (plateArea is not null)
            plateArea.SizeDelta = new Vector2(Belt.AreaWidth, plateArea.SizeDelta.Y);
        if (uiView?.ObjectsPanel is { } strip)
            strip.SizeDelta = new Vector2(Belt.AreaWidth + CBSceneScenes.STRIP_MARGIN, strip.SizeDelta.Y);
        overflowBarWidth = Belt.AreaWidth;
        var plates = Belt.elements.Concat(Belt.Leaving).ToList();
        for (var i = 0; i < plateImages.Length; i++)
        {
            var shown = i < plates.Count;
            plateImages[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var plate = plates[i];
            var rect = (RectTransform)plateImages[i].Transform;
            rect.SizeDelta = new Vector2(plate.width, rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(plate.x, 0);
            var shake = plate.animation == ConveyorBeltItem.WARNING_TRIGGER ? 1f : 0f;
            plateImages[i].Color = new Engine.Rendering.Color(0.96f, 0.90f - (0.3f * shake), 0.78f - (0.4f * shake), plate.alpha);
            silhouettes[i].Sprite = plate.silhouette;
            silhouettes[i].Color = new Engine.Rendering.Color(0.12f, 0.10f, 0.16f, plate.alpha);
        }

        if (gate is not null)
        {
            gate.SceneObject.SetActive(Belt.GateVisible);
            var rect = (RectTransform)gate.Transform;
            rect.SizeDelta = new Vector2(Math.Max(Belt.GateX, 12), rect.SizeDelta.Y);
        }

        if (particlesContainer is not null)
        {
            particlesContainer.SetActive(Belt.ParticlesVisible);
            var rect = (RectTransform)particlesContainer.Transform;
            rect.AnchoredPosition = new Vector2(Belt.GateX, 0);
        }

        // The figure takes each new trigger once, as an animator would from the belt's call.
        if (daziAnimator is not null && Belt.DaziTrigger != daziTrigger)
        {
            daziTrigger = Belt.DaziTrigger;
            daziAnimator.SetTrigger(daziTrigger);
        }

        if (overflowFill is not null)
        {
            var rect = (RectTransform)overflowFill.Transform;
            rect.SizeDelta = new Vector2(overflowBarWidth * Math.Clamp(Belt.OverflowFill, 0, 1), rect.SizeDelta.Y);
        }

        if (countdown is not null)
            countdown.Text = Belt.OverflowCountdown is { } seconds ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
    }
}
