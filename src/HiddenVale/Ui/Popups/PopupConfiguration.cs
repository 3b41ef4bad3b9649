using HiddenVale.Frameworks.Injection;
using HiddenVale.Foundation;

namespace HiddenVale.Ui.Popups;

/// <summary>Loads the packed pop-up animation settings on first use and keeps them for the whole run.</summary>
public class PopupConfiguration : IPopupConfiguration
{
    public const string RESOURCE_PATH = "PopupTweenConfig";

    [Inject] public IEngineResources resources = null!;

    private PopupTweenConfig? tweenConfig;

    // A build without the packed settings would break every pop-up; the settings of a new asset keep them working.
    public virtual PopupTweenConfig TweenConfig => tweenConfig ??= resources.Load<PopupTweenConfig>(RESOURCE_PATH) ?? new PopupTweenConfig();
}
