using HiddenVale.Engine;

namespace HiddenVale.Ui.Lists;

/// <summary>The place of a member in the scene editor's inspector; read by editor tools only.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InspectorOrderAttribute : Attribute
{
    public InspectorOrderAttribute(int order) => this.order = order;

    public readonly int order;
}

/// <summary>A note for the scene editor; it switches itself off and does nothing while the game runs.</summary>
public sealed class InspectorDescriptionLabel : Behaviour
{
    public string _ = "";

    protected override void Awake() => Enabled = false;
}
