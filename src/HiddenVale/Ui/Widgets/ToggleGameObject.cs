/*
 * Applies the toggle's state to another object at start and on each change; without a toggle on
 * its own object it leaves that object untouched.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Widgets;

/// <summary>Shows an object while its toggle's state equals <see cref="showOnIsOn"/>.</summary>
public class ToggleGameObject : Behaviour
{
    public SceneObject? toggleObject;
    public bool showOnIsOn;

    private Toggle? toggle;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle is null)
            return;
        Apply(toggle.IsOn);
        toggle.OnValueChanged.AddListener(Apply);
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(Apply);

    /// <summary>
    /// With showOnIsOn false the sense is inverted: isOn false gives false == false, so the object
    /// shows.
    /// </summary>
    private void Apply(bool isOn) => toggleObject?.SetActive(isOn == showOnIsOn);
}
