/*
 * Fills the planner's arc header from one config entry: SetStoryArc resolves the entry's text keys
 * through the localization service and switches on the decorations whose arc id matches.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>The current story arc's title, subtitle, description and picture; showing the same arc again changes nothing.</summary>
public sealed class TavisasPlannerStoryArcCard : ContextBehaviour
{
    public List<TavisasPlannerArcDecoration> arcDecorations = [];

    public TextLabel? titleText;
    public TextLabel? subtitleText;
    public TextLabel? descriptionText;

    public string? CurrentArcId { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    public void SetStoryArc(TavisasPlannerStoryArcConfigEntry arc, ILocalizationService texts)
    {
        if (arc.id == CurrentArcId)
            return;
        titleText!.Text = Text(arc.title, texts);
        subtitleText!.Text = Text(arc.subtitle, texts);
        descriptionText!.Text = Text(arc.description, texts);
        // Decorations of other arcs are switched off in the same pass, so the previous arc's
        // picture does not stay behind.
        foreach (var decoration in arcDecorations)
            decoration.arcDecoration?.SetActive(decoration.arcId == arc.id);
        // Stored last: if an unset label throws above, the old id stays and the same arc can be
        // tried again.
        CurrentArcId = arc.id;
    }

    /// <summary>
    /// A null or empty key gives an empty label without a lookup.
    /// </summary>
    private static string Text(string? key, ILocalizationService texts) => string.IsNullOrEmpty(key) ? string.Empty : texts.GetText(key);
}
