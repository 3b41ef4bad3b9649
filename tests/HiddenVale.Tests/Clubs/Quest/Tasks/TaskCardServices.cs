using HiddenVale.Clubs.Quest;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest.Tasks;

/// <summary>
/// The services a task card's states are injected with, each a fake that answers only what the test scripts and
/// fails loudly on anything else; no clubs screen is loaded, so blocking its input does nothing.
/// </summary>
internal sealed class TaskCardServices
{
    public TaskCardServices(Context context, Dictionary<string, Func<object?[], object?>>? quest = null,
        Dictionary<string, Func<object?[], object?>>? dialogs = null, Dictionary<string, Func<object?[], object?>>? payments = null)
    {
        context.RegisterInstance(ScriptedFake.Create<IAdventureClubsTLQService>(quest ?? [], out var questFake), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<ITavisaSceneManager>(dialogs ?? [], out var dialogFake), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IResourceManager>(payments ?? [], out var paymentFake), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(new() { ["Get"] = _ => null }), RegisterFlags.PreventInjections);
        (Quest, Dialogs, Payments) = (questFake, dialogFake, paymentFake);
    }

    public ScriptedFake Quest { get; }

    public ScriptedFake Dialogs { get; }

    public ScriptedFake Payments { get; }
}
