using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;

namespace HiddenVale.Backend.Login;

/// <summary>Opens the game backend session once per context; a later login in the same context sends nothing.</summary>
public class BackendCreateSession
{
    [Inject] public IQorBackend qorBackend = null!;
    [Inject] public ISessionService sessionService = null!;

    /// <summary>Fails with the session request's error; a session is never left half-open.</summary>
    public IEnumerator Execute(UserContext userContext)
    {
        HVErrorAnalytics.AddBreadcrumb("[BackendCreateSession] - start creating HV BE session");
        if (!string.IsNullOrEmpty(sessionService.SessionId))
        {
            HVErrorAnalytics.AddBreadcrumb("[BackendCreateSession] Skipped. Session is already created.");
            yield break;
        }
        var create = Coroutines.Start(qorBackend.CreateSession(userContext));
        while (!create.IsCompleted)
            yield return null;
        var answer = create.Result;
        if (string.IsNullOrEmpty(answer?.session_id))
            throw new InvalidQorResponseException("The session answer has no session id.", null);
        // Registered before anything can log it, so no error report ever carries the session id.
        ReportRedaction.RegisterSecret(answer.session_id);
        sessionService.SessionId = answer.session_id;
        HVErrorAnalytics.AddBreadcrumb("[BackendCreateSession] Success. Created a backend session with id - " + userContext.user_id);
    }
}
