using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Settings;

/// <summary>A switch's caption follows its state: "on" while it is on, "off" while off, however it was set.</summary>
public sealed class SwitchStateLabel : Behaviour
{
    public Toggle? toggle;
    public SceneObject? onLabel;
    public SceneObject? offLabel;

    // Views set their switches without notifying, so the caption reads the state rather than waiting for a change.
    protected override void LateUpdate() => Show(toggle?.IsOn == true);

    public void Show(bool on)
    {
        if (onLabel is not null && onLabel.ActiveSelf != on)
            onLabel.SetActive(on);
        if (offLabel is not null && offLabel.ActiveSelf == on)
            offLabel.SetActive(!on);
    }
}
