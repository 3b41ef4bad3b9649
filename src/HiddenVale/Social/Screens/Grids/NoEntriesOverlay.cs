using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>The text over an empty grid.</summary>
public class NoEntriesOverlay : ContextBehaviour
{
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? label;

    protected override void Awake() => Context?.Inject(this);

    /// <summary>An empty key (request kinds without a text) shows no overlay.</summary>
    public void InitOverlay(bool isActive, string textKey)
    {
        var shown = isActive && textKey.Length > 0;
        SceneObject.SetActive(shown);
        if (shown && label is not null)
            label.Text = localizationService?.GetText(textKey) ?? textKey;
    }
}
