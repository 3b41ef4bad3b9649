using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Settings;

/// <summary>
/// Tabs made of toggles: the content of the toggle turned on is shown (fading in when it changes) and every
/// other one hidden; each showing tells <see cref="OnTabFocusChanged"/>, even when the same tab is shown again.
/// </summary>
public sealed class ToggleNavigation : Behaviour
{
    public readonly HVSignal OnTabFocusChanged = new();

    public SettingsMenuTweenConfig? settingsMenuTweenConfig;
    public ToggleGroup? navigationGroup;
    public List<NavigatableContent> contentList = [];

    private SceneObject? currentContentView;
    private SceneObject? currentContentTitle;

    public SceneObject? CurrentContentView => currentContentView;

    public void SetActiveToggle(int index)
    {
        if (index >= contentList.Count)
            return;
        for (var i = 0; i < contentList.Count; i++)
            if (contentList[i].navigationToggle is { } toggle)
                toggle.IsOn = i == index;
    }

    /// <summary>The toggles stay visible; only whether they take taps changes.</summary>
    public void EnableToggleButtons(bool enabled)
    {
        foreach (var content in contentList)
            if (content.navigationToggle is { } toggle)
                toggle.Interactable = enabled;
    }

    /// <summary>The desktop shows the generic panels, as the phone builds without an alternative do.</summary>
    public static SceneObject? PlatformContent(NavigatableContent content) => content.content;

    protected override void Start()
    {
        navigationGroup?.AddChangedListener(NavigationChanged);
        InitContent();
    }

    private void InitContent()
    {
        if (contentList.FirstOrDefault(c => c.navigationToggle is { IsOn: true }) is { } shown)
            UpdateCurrentContent(shown);
    }

    private void NavigationChanged(Toggle toggle)
    {
        if (contentList.FirstOrDefault(c => c.navigationToggle == toggle) is not { } content)
            return;
        if (currentContentView is not null)
        {
            currentContentView.SetActive(false);
            currentContentTitle?.SetActive(false);
        }

        UpdateCurrentContent(content);
    }

    private void UpdateCurrentContent(NavigatableContent content)
    {
        var panel = PlatformContent(content);
        var fade = settingsMenuTweenConfig is not null && panel != currentContentView;
        currentContentView = panel;
        currentContentTitle = content.tabHeader;
        currentContentView?.SetActive(true);
        currentContentTitle?.SetActive(true);
        if (fade && currentContentView?.GetComponent<CanvasGroup>() is { } group)
            settingsMenuTweenConfig!.FadeInSettingsPanel(group);
        OnTabFocusChanged.Dispatch();
    }
}
