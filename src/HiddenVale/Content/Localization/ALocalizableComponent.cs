using HiddenVale.Engine;

namespace HiddenVale.Content.Localization;

/// <summary>A component that shows a text its own way; a label whose target is set writes here.</summary>
public abstract class ALocalizableComponent : Behaviour
{
    public abstract string Text { get; set; }
}
