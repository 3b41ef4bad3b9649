using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Foundation.Shared;

public static class ToggleGroupExtensions
{
    /// <summary>Reports each toggle below the group (inactive ones included) that is on after a change; turning off reports nothing.</summary>
    public static void AddChangedListener(this ToggleGroup toggleGroup, Action<Toggle> sendActiveToogle)
    {
        foreach (var toggle in toggleGroup.SceneObject.GetComponentsInChildren<Toggle>(includeInactive: true))
        {
            toggle.OnValueChanged.AddListener(_ =>
            {
                if (toggle.IsOn)
                    sendActiveToogle(toggle);
            });
        }
    }
}
