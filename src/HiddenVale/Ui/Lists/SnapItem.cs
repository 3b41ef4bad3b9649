using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Ui.Lists;

/// <summary>Marks a child of a snapping list as a place the list can settle on.</summary>
public sealed class SnapItem : Behaviour
{
    public bool isSnappable = true;
    public LayoutElement? layoutElement;

    protected override void Awake() => layoutElement = GetComponent<LayoutElement>();
}
