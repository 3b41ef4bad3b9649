using HiddenVale.Engine;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>A selection panel whose button row under its information comes and goes, and its height with it.</summary>
public abstract class AResizeableSelectionPanel : ASelectionPanel
{
    public SceneObject? divider;
    public float heightWithUpgrade;
    public float heightNoUpgrade;
}
