using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Opens the support conversation on the island when the session asks for it, once. The game must not restart while
/// the player is away in the support screens, so the forced restart after a background stay is switched off first.
/// The run goes on at once: the conversation screen belongs to the support SDK and closes on its own time.
/// </summary>
public class HelpShiftConversationTrigger : ATrigger
{
    [Inject] public SessionService sessionService = null!;
    [Inject] public IHelpshiftService helpshiftService = null!;

    public override bool IsPending => sessionService.displayHelpShiftConversation;

    public override void Trigger()
    {
        sessionService.displayHelpShiftConversation = false;
        sessionService.HardReloadEnabled = false;
        helpshiftService.ShowConversation();
        CompletedSignal.Dispatch();
    }
}
