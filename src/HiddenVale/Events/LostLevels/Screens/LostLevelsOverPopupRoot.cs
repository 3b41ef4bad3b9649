using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Ui.Kit.Labels;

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
    [Inject] public LostLevelsBundleLoader? lostLevelsBundleLoader;

    public TextLabel? titleLabel, bodyLabel, ribbonLabel;
    public Image? ribbon;

    /// <summary>The patterns a ribbon can carry, by their configured names.</summary>
    public NamedScriptableTextureLibrary? ribbonTextureLibrary;

    public float ribbonPatternTiling = 8f;

    /// <summary>The theme's pictures around the card, faded in to their target once the theme is loaded.</summary>
    public Image? decorationTop, decorationBottomLeft, decorationBottomRight, decorationPostcard;

    public float decorationFadeEndValue = 1f;
    public float decorationFadeDuration = 0.5f;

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
        closeButton?.OnClick.AddListener(() => CloseUi());
    }

    /// <summary>The ribbon takes the event's look at once; the pictures of the event's own theme fade in as they come.</summary>
    public override IEnumerator InitSceneRoutine()
    {
        StartRoutine(DressInTheme());
        yield break;
    }

    private IEnumerator DressInTheme()
    {
        if (loadingParams is null)
            yield break;
        if (ribbon is not null && configService.Get<LostLevelsConfig>().GetConfig(loadingParams.eventId) is { } entry)
            LostLevelsRibbon.Apply(ribbon, entry.RibbonColor, entry.ribbonPattern, ribbonTextureLibrary, ribbonPatternTiling);
        if (lostLevelsBundleLoader is null)
            yield break;
        LostLevelsBundle? theme = null;
        yield return lostLevelsBundleLoader.LoadLostLevelsBundle(loadingParams.themeId, bundle => theme = bundle);
        foreach (var (image, asset) in new[]
                 {
                     (decorationTop, LostLevelsBundle.DECORATION_TOP), (decorationBottomLeft, LostLevelsBundle.DECORATION_BOTTOM_LEFT),
                     (decorationBottomRight, LostLevelsBundle.DECORATION_BOTTOM_RIGHT), (decorationPostcard, LostLevelsBundle.OVER_POPUP_DECORATION),
                 })
            LostLevelsScenePreviewView.FadeIn(image, theme?.GetSprite(asset), decorationFadeEndValue, decorationFadeDuration);
    }

    public sealed class LoadingParams : AParam
    {
        public string eventId = string.Empty;
        public string themeId = string.Empty;
    }
}
