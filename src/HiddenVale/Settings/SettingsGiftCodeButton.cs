using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;

namespace HiddenVale.Settings;

/// <summary>The settings tab's way to the gift code view, there only while gift codes can be redeemed.</summary>
public sealed class SettingsGiftCodeButton : ContextBehaviour
{
    [Inject] public IMobileGiftingService mobileGiftingService = null!;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => SceneObject.SetActive(mobileGiftingService.IsFeatureEnabled);
}
