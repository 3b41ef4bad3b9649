using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Ui.Events;

/// <summary>
/// On a camera's object: lets the event system deliver pointer events to the 2D colliders that camera sees,
/// below every UI canvas (a graphic that takes raycasts covers the world behind it).
/// </summary>
public sealed class Physics2DRaycaster : Behaviour
{
    /// <summary>Layers it looks at, besides the camera's culling mask.</summary>
    public int EventMask { get; set; } = Physics2D.AllLayers;

    /// <summary>A world without any canvas still needs the event system to read the pointer.</summary>
    protected override void OnEnable() => _ = UiSystem.Current;
}
