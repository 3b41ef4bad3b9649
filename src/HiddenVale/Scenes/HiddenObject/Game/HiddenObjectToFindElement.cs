using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// One slot of the items-to-find list: the plaque and the item's name. The plaque fades towards full alpha
/// while the item lies in the visible part of the picture and towards half alpha while it does not.
/// </summary>
public class HiddenObjectToFindElement : Behaviour
{
    public const int SCALE_FONT_CHARACTER_THRESHOLD = 14;
    public const float TRANSITION_TIME = 0.5f;
    private const float POP_UP_DURATION = 0.2f;

    public Image? plaque;
    public TextLabel? label;
    public string hiddenObjectName = string.Empty;
    public float baseFontSize;
    public float targetAlpha = 1f;
    public float currentAlpha = 1f;
    public Tween? scaleTweener;

    private CanvasGroup? canvasGroup;

    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    /// <summary>Long names shrink by 5 % for every character beyond the threshold, so they keep to the plaque.</summary>
    public void SetText(string text)
    {
        if (label is null)
            return;
        var length = text.Length;
        label.FontSize = length <= SCALE_FONT_CHARACTER_THRESHOLD
            ? baseFontSize
            : baseFontSize * MathF.Pow(0.95f, length - (SCALE_FONT_CHARACTER_THRESHOLD - 1));
        label.Text = text;
    }

    public void ActivateAndScaleUp()
    {
        StopTween();
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
        if (!SceneObject.ActiveInHierarchy)
            return;
        CanvasGroup.Alpha = 1f;
        Transform.LocalScale = Vector3.Zero;
        scaleTweener = Transform.DOScale(1f, POP_UP_DURATION);
    }

    /// <summary>A pop-up still playing is left to finish; only a stopped one is killed.</summary>
    public void StopTween()
    {
        if (scaleTweener is { IsActive: true, IsPlaying: false })
            scaleTweener.Kill();
    }

    protected override void Awake()
    {
        if (label is not null)
            baseFontSize = label.FontSize;
    }

    protected override void Update()
    {
        if (currentAlpha == targetAlpha)
            return;
        var step = EngineTime.DeltaTime / TRANSITION_TIME;
        currentAlpha = currentAlpha < targetAlpha
            ? MathF.Min(currentAlpha + step, targetAlpha)
            : MathF.Max(currentAlpha - step, targetAlpha);
        if (plaque is not null)
            plaque.Color = Color.White.WithAlpha(currentAlpha);
    }
}
