using System.Collections;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>Stores reports and delivers them to the error-report service.</summary>
public interface IReporter
{
    IEnumerator? ReportStart(string payload, Information.Qor qorInfo, Information.App appInfo, string customUserId);

    IEnumerator? ReportError(string payload, Information.Qor qorInfo, Information.App appInfo, string customUserId);

    IEnumerator DeliverReportsInBackground();
}
