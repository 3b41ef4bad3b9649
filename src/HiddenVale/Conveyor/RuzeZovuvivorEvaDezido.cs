using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Conveyor;

/// <summary>
/// The conveyor-belt mode's monument on the island: a feature building whose foreground and background art the
/// island's beautifications can replace and shift. While the mode is on the island a tap opens the mode's hub;
/// before its act is released a tap shows the countdown to the release instead.
/// </summary>
public class RuzeZovuvivorEvaDezido : FeatureIsoButton
{
    public const string BACKGROUND_NAME = "Background";

    public readonly AwaitSignal onButtonClicked = new();
    public SpriteRenderer? backgroundRenderer;
    [Inject] public IDaziIntuitionService? daziIntuitionService;
    [Inject] public ISceneManager? sceneManager;
    private Vector3 defaultSpritePosition;

    protected override void Awake()
    {
        base.Awake();
        Context?.Inject(this);
        defaultSpritePosition = spriteRenderer?.Transform.LocalPosition ?? Vector3.Zero;
        var available = daziIntuitionService?.IsFeatureAvailable == true;
        if (GetComponent<BoxCollider2D>() is { } collider)
            collider.Enabled = available;
        if (available)
            onButtonClick.AddListener(HandleButtonClick);
    }

    public void HandleButtonClick()
    {
        if (daziIntuitionService?.IsActAvailable == true)
            sceneManager?.LoadScene<Hub.DaziIntuitionUIRoot>(false, null, true, true);
        else if (daziIntuitionService is not null)
            DaziIntuitionCountdownPanel.Show();
        onButtonClicked.Dispatch();
    }

    /// <summary>Moves the foreground to its default place plus <paramref name="offset"/>.</summary>
    public void SetSpriteOffset(Vector3 offset)
    {
        if (spriteRenderer is not null && !ReferenceEquals(spriteRenderer.Transform, Transform))
            spriteRenderer.Transform.LocalPosition = defaultSpritePosition + offset;
    }

    /// <summary>None hides the background.</summary>
    public void SetBackgroundSprite(Sprite? sprite)
    {
        if (sprite is null)
        {
            backgroundRenderer?.SceneObject.SetActive(false);
            return;
        }

        if (backgroundRenderer is null)
        {
            var background = new SceneObject(BACKGROUND_NAME) { Layer = SceneObject.Layer };
            background.Transform.SetParent(Transform, false);
            backgroundRenderer = background.AddComponent<SpriteRenderer>();
            backgroundRenderer.SortingLayerName = spriteRenderer?.SortingLayerName ?? SortingLayer.DefaultName;
            backgroundRenderer.SortingOrder = (spriteRenderer?.SortingOrder ?? 0) - 1;
        }

        backgroundRenderer.Sprite = sprite;
        backgroundRenderer.SceneObject.SetActive(true);
    }

    public void SetBackgroundSpriteOffset(Vector3 offset)
    {
        if (backgroundRenderer is not null)
            backgroundRenderer.Transform.LocalPosition = offset;
    }
}
