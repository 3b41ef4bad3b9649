using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;

namespace HiddenVale.Scenes.HiddenObject.Game;

public sealed class MasteryModifierConfigProvider : IMasteryModifierConfigProvider
{
    [Inject] public IConfigService configService = null!;

    public MasteryModifierConfig GetConfig() => configService.Get<MasteryModifierConfig>() ?? [];
}
