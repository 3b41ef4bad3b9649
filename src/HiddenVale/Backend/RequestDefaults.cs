namespace HiddenVale.Backend;

/// <summary>The defaults both senders' request records apply.</summary>
internal static class RequestDefaults
{
    /// <summary>An empty form would post no body at all; the backend expects a form, so it gets one placeholder entry.</summary>
    public static OrderedDictionary<string, string> Form(OrderedDictionary<string, string>? form)
    {
        form ??= new OrderedDictionary<string, string>();
        if (form.Count == 0)
            form["empty"] = "true";
        return form;
    }

    public static int Timeout(int timeoutInSeconds) => timeoutInSeconds < 1 ? ABackendRequestSender.TIMEOUT : timeoutInSeconds;
}
