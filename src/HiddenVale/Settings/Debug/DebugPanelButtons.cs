using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Config;

namespace HiddenVale.Settings.Debug;

/// <summary>The debug panels' listed buttons: one made from the template, labelled and placed in its container.</summary>
public static class DebugPanelButtons
{
    /// <summary>A section the configuration lacks lists nothing rather than breaking the menu.</summary>
    public static T SectionOrEmpty<T>(IConfigService configService)
        where T : new() => configService.HasConfig<T>() ? configService.Get<T>() : new T();

    /// <summary>The shown state is set before the handler listens, so building a panel changes nothing.</summary>
    public static void Bind(Toggle? toggle, bool value, Action<bool> changed)
    {
        if (toggle is null)
            return;
        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.AddListener(changed);
    }

    /// <summary>Pop-ups opened from the menu draw above it.</summary>
    public static void RaiseAboveMenu(SceneObject popup)
    {
        foreach (var canvas in popup.GetComponentsInChildren<Canvas>(includeInactive: true))
            canvas.SortingOrder = DebugLostLevelsView.POPUP_SORTING_ORDER;
    }

    /// <summary>Null when the panel has no template or container, so a panel built without them lists nothing.</summary>
    public static Button? Add(Func<Button>? template, Transform? container, string label, Action onClick)
    {
        if (template is null || container is null)
            return null;
        var button = template();
        if (button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true) is { } text)
            text.Text = label;
        button.OnClick.AddListener(onClick);
        button.Transform.SetParent(container, false);
        button.SceneObject.SetActive(true);
        return button;
    }
}
