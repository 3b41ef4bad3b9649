using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Ui;

/// <summary>
/// A self-contained pop-up: it plays the open animation each time its object is switched on and, while
/// <see cref="CloseEnabled"/> is set, closes on its close buttons and its background. Closing switches the target
/// off, or removes it: a scene root's scene is unloaded, any other object destroyed.
/// </summary>
public class OpenClosePopupView : ContextBehaviour, IClosablePopup
{
    [Inject] public IPopupConfiguration popupConfiguration = null!;

    public bool destroy = true;

    public Button? backgroundBtn;

    public Button? closeBtn;

    public List<Button> additionalCloseBtns = [];

    public CanvasGroup? popupCanvasGroup;

    public Image? backgroundImage;

    public Image? characterImage;

    private bool destroyOnClose;

    private SceneObject? objectTarget;

    public bool CloseEnabled { get; set; }

    /// <summary>The button's click also closes the pop-up; a missing button is ignored.</summary>
    public void AddClickTarget(Button? button) => button?.OnClick.AddListener(OnCloseClick);

    /// <summary>Closing acts on this object instead of the view's own.</summary>
    public void AddAffectedObject(SceneObject target) => objectTarget = target;

    public void SetDestroyOnClose(bool value) => destroyOnClose = value;

    public void OnCloseClick()
    {
        if (!CloseEnabled || !EngineObject.IsAlive(objectTarget))
            return;
        if (popupCanvasGroup is null)
        {
            CloseImmediate();
            return;
        }

        popupConfiguration.TweenConfig.TweenClosePopup(popupCanvasGroup, backgroundImage, characterImage, CloseImmediate);
    }

    public void CloseImmediate()
    {
        if (!EngineObject.IsAlive(objectTarget))
            return;
        if (!destroyOnClose)
            objectTarget!.SetActive(false);
        else if (objectTarget!.GetComponent<ABaseSceneRoot>() is { } root)
            HVAdapters.SceneManager.Unload(root.GetType());
        else
            EngineObject.Destroy(objectTarget);
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        foreach (var button in additionalCloseBtns)
            AddClickTarget(button);
        AddClickTarget(closeBtn);
        AddClickTarget(backgroundBtn);
        objectTarget = SceneObject;
        destroyOnClose = destroy;
    }

    protected override void OnEnable()
    {
        if (popupCanvasGroup is not null)
            popupConfiguration.TweenConfig.TweenOpenPopup(popupCanvasGroup, backgroundImage, null);
    }
}
