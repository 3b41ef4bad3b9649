using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Settings;

/// <summary>One kind of notification: a press asks for its option to be flipped, the checkmark shows whether it is on.</summary>
public sealed class NotificationOptionToggleButton : Behaviour
{
    public SceneObject? checkmark;
    public NotificationOption option;
    public Action<NotificationOption>? onClick;

    public void SetToggled(bool enabled) => checkmark?.SetActive(enabled);

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => onClick?.Invoke(option));
}
