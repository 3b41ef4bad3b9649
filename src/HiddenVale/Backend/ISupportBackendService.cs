using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The player's support conversation at the backend.</summary>
public interface ISupportBackendService : IBackendService
{
    Bronroutine<SupportMessagesResponseData> SupportMessages();

    IEnumerator MarkSupportMessageRead(long id);
}
