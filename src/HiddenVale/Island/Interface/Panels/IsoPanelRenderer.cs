using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>The base of a panel's renderer parts; each reads the item through its panel.</summary>
public abstract class IsoPanelRenderer : ContextBehaviour, IIsoPanelRenderer
{
    [Inject] public ISceneManager sceneManager = null!;

    public virtual IIsoPopupPanel? IsoPanel { get; set; }

    private bool initialised;

    /// <summary>Wires the part's buttons once, at its start or its first render, whichever comes first.</summary>
    public void Render()
    {
        Initialise();
        RenderItem();
    }

    protected abstract void RenderItem();

    protected virtual void OnInitialise()
    {
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => Initialise();

    private void Initialise()
    {
        if (initialised)
            return;
        initialised = true;
        OnInitialise();
    }
}
