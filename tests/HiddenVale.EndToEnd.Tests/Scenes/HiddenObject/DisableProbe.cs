using HiddenVale.Engine;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>Runs a check at the moment its object is switched off, to see what had happened by then.</summary>
internal sealed class DisableProbe : Behaviour
{
    public Action? Disabled { get; set; }

    protected override void OnDisable() => Disabled?.Invoke();
}
