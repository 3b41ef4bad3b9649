using HiddenVale.Engine;

namespace HiddenVale.Ui.Lists;

/// <summary>A note for the scene editor; it switches itself off and does nothing while the game runs.</summary>
public sealed class InspectorDescriptionLabel : Behaviour
{
    public string _ = "";

    protected override void Awake() => Enabled = false;
}
