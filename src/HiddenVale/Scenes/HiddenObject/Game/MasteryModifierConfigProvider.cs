/*
 * Reads the mastery modifier section from the configuration service at each call, giving an empty
 * one when it gets null.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Game;

public sealed class MasteryModifierConfigProvider : IMasteryModifierConfigProvider
{
    [Inject] public IConfigService configService = null!;

    public MasteryModifierConfig GetConfig() => configService.Get<MasteryModifierConfig>() ?? [];
}
