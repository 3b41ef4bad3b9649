using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Foundation;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>The button that puts the game window in and out of full screen, showing the way it will go.</summary>
public class FullscreenSwitcher : ContextBehaviour
{
    public Button? button;
    public Sprite? expandNormalState;
    public SpriteState expandSpriteState;
    public Sprite? contractNormalState;
    public SpriteState contractSpriteState;

    [Inject] public IScreenEventDispatcher screenEvents = null!;
    [Inject] public IScreen screen = null!;

    private Image? buttonImage;

    /// <summary>A desktop window can always go full screen.</summary>
    public static bool SupportsFullscreen() => true;

    protected override void Awake()
    {
        Context?.Inject(this);
        if (!SupportsFullscreen())
            SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        buttonImage = button?.TargetGraphic as Image;
        screenEvents.OnFullscreen.AddListener(OnToggle);
        OnToggle(screen.IsFullscreen);
    }

    protected override void OnDestroy() => screenEvents?.OnFullscreen.RemoveListener(OnToggle);

    public void OnToggle(bool isFullScreen)
    {
        if (buttonImage is not null)
            buttonImage.Sprite = isFullScreen ? contractNormalState : expandNormalState;
        if (button is not null)
            button.SpriteState = isFullScreen ? contractSpriteState : expandSpriteState;
    }

    /// <summary>Bound to the button's press.</summary>
    public void OnDown() => screen.IsFullscreen = !screen.IsFullscreen;
}
