using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>The base of a panel's renderer parts; each reads the item through its panel.</summary>
public abstract class IsoPanelRenderer : ContextBehaviour, IIsoPanelRenderer
{
    [Inject] public ISceneManager sceneManager = null!;

    public virtual IIsoPopupPanel? IsoPanel { get; set; }

    public abstract void Render();

    protected override void Awake() => Context?.Inject(this);
}
