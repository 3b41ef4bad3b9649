/*
 * Stands in for the network sender, so club requests are built by the real request layer but
 * answered from text a test supplies. Answer fills a queue per call name; CreateRequestToEndpoint
 * records the form, takes the next body and returns a routine that already holds the response.
 * Made then reads back what was sent.
 */
using HiddenVale.Backend;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Clubs;

/// <summary>Answers each club call from a per-call queue of bodies, the last one repeating, and records the calls' forms.</summary>
internal sealed class ClubBackendScript : IBackendRequestSender
{
    private readonly Dictionary<string, Queue<string>> answers = [];
    private readonly Dictionary<string, string> last = [];

    public List<(string Call, OrderedDictionary<string, string> Form)> Calls { get; } = [];

    /// <summary>
    /// Adds to the call's existing queue, so bodies from several Answer calls are used up one after
    /// another.
    /// </summary>
    public ClubBackendScript Answer(string call, params string[] bodies)
    {
        var queue = answers.TryGetValue(call, out var q) ? q : answers[call] = new Queue<string>();
        foreach (var body in bodies)
            queue.Enqueue(body);
        return this;
    }

    /// <summary>The value under <paramref name="key"/> of each record sent with a call, in order.</summary>
    public IEnumerable<string?> Made(string call, string key) => Calls.Where(c => c.Call == call)
        .Select(c => c.Form.TryGetValue("data", out var d) ? Newtonsoft.Json.Linq.JObject.Parse(d)[key]?.ToString(Newtonsoft.Json.Formatting.None) : null);

    public Bronroutine<RequestResponse> CreateRequestToEndpoint(string endPoint, BackendRequestAction backendRequestAction, OrderedDictionary<string, string>? form,
        Dictionary<string, string>? headers, int timeoutInSeconds)
    {
        // The call name is the part after "v2/", for example "adventure_clubs_chat/get_messages",
        // and must match the name given to Answer exactly.
        var call = endPoint[(endPoint.IndexOf("v2/", StringComparison.Ordinal) + 3)..];
        Calls.Add((call, form ?? []));
        // Answer(call, A, B) followed by three requests gives A, B, B. A call without any script
        // throws, so an unexpected request shows up in the test.
        string body;
        if (answers.TryGetValue(call, out var queue) && queue.Count > 0)
            body = last[call] = queue.Dequeue();
        else if (!last.TryGetValue(call, out body!))
            throw new InvalidOperationException("no answer scripted for " + call);
        return new Bronroutine<RequestResponse>(new RequestResponse { response = body, requestUrl = endPoint }, null);
    }
}
