namespace HiddenVale.Analytics.TrackingCore;

/// <summary>Posts a body; the routine yields 0 while the request runs and the HTTP status (0 without an answer) last.</summary>
public interface ISender
{
    IEnumerator<int> Post(string endpoint, byte[] body, IDictionary<string, string>? headers);
}
