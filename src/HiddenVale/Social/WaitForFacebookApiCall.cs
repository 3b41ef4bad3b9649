using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Social;

/// <summary>
/// One Graph call a routine can yield: the call starts when this is made, and the routine resumes in the first
/// frame after the answer. Without a conversion the result is the answer's <see cref="FBResult"/> named after the
/// path (null for any other <typeparamref name="T"/>, which then waits for ever). A conversion never returns null.
/// </summary>
public sealed class WaitForFacebookApiCall<T> : CustomWait where T : class
{
    public WaitForFacebookApiCall(IFacebookApiHelper apiHelper, string query, FacebookHttpMethod method, Func<FacebookSdkResult, T>? callback = null)
    {
        Result = null;
        apiHelper.PerformAPICall(query, method, answer => Result = callback is not null ? callback(answer) : new FBResult(answer, query) as T);
    }

    public T? Result { get; private set; }

    public override bool keepWaiting => Result is null;
}
