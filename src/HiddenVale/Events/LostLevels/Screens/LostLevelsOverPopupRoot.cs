using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>
/// The event-over announcement in the event's theme: its texts come from the theme, its ribbon takes the event's
/// colour. An event no longer in the configuration keeps the ribbon's own colour but still shows its theme's texts.
/// </summary>
public class LostLevelsOverPopupRoot : AUiSceneRoot<LostLevelsOverPopupRoot.LoadingParams>
{
    public const string NAME = "LostLevelsOverPopup";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IConfigService configService = null!;

    public TextLabel? titleLabel, bodyLabel, ribbonLabel;
    public Image? ribbon;
    public Button? closeButton;
    public LoadingParams? loadingParams;

    public override void SetupData(LoadingParams parameters)
    {
        base.SetupData(parameters);
        loadingParams = parameters;
        var theme = parameters.themeId;
        var eventName = localizationService.GetText("lost_levels.event_name." + theme);
        SetText(titleLabel, localizationService.GetText("lost_levels.event.end.title." + theme));
        SetText(bodyLabel, localizationService.GetText("lost_levels.event.end.body." + theme, new LocaParam("event_name", RichTextParser.Escape(eventName))));
        SetText(ribbonLabel, localizationService.GetText("lost_levels.event.end.ribbon." + theme));
        if (ribbon is not null && configService.Get<LostLevelsConfig>().GetConfig(parameters.eventId) is { } entry)
            ribbon.Color = entry.RibbonColor;
        closeButton?.OnClick.AddListener(() => CloseUi());
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    public sealed class LoadingParams : AParam
    {
        public string eventId = string.Empty;
        public string themeId = string.Empty;
    }
}
