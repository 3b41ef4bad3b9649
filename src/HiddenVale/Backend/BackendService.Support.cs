/*
 * Fetches the support messages as a parsed answer and marks a single message as read by its id;
 * both return something the caller can wait on.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

public partial class BackendService : ISupportBackendService
{
    public Bronroutine<SupportMessagesResponseData> SupportMessages() =>
        Parsed<SupportMessagesResponseData>(Endpoints.SUPPORT_MESSAGES, BackendRequestAction.Read);

    public IEnumerator MarkSupportMessageRead(long id) =>
        Checked(Endpoints.SUPPORT_READ, BackendRequestAction.Write, Simple(("id", id)));
}
