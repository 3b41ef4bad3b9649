using HiddenVale.Engine;

namespace HiddenVale.Ui.Kit;

/// <summary>Marks a colour block of a kit pop-up, so the pop-up's transition fades the dim and grows the panel, never the other way round.</summary>
public sealed class PopupCover : Behaviour
{
}
