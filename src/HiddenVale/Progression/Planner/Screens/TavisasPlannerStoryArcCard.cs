using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>The current story arc's title, subtitle and description; showing the same arc again changes nothing.</summary>
public sealed class TavisasPlannerStoryArcCard : Behaviour
{
    public TextLabel? titleText;
    public TextLabel? subtitleText;
    public TextLabel? descriptionText;

    public string? CurrentArcId { get; private set; }

    public void SetStoryArc(TavisasPlannerStoryArcConfigEntry arc, ILocalizationService texts)
    {
        if (arc.id == CurrentArcId)
            return;
        titleText!.Text = Text(arc.title, texts);
        subtitleText!.Text = Text(arc.subtitle, texts);
        descriptionText!.Text = Text(arc.description, texts);
        CurrentArcId = arc.id;
    }

    private static string Text(string? key, ILocalizationService texts) => string.IsNullOrEmpty(key) ? string.Empty : texts.GetText(key);
}
