using System.Text;
using Microsoft.AspNetCore.Http;

namespace HiddenVale.LocalBackend;

/// <summary>A call of the stand-in vendor servers: the request body as text in, a status and a JSON answer out.</summary>
public static class JsonExchange
{
    public static async Task RespondAsync(HttpContext http, Func<string, (int Status, string Body)> answer)
    {
        using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
        var body = await reader.ReadToEndAsync(http.RequestAborted).ConfigureAwait(false);
        var (status, text) = answer(body);
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(text, http.RequestAborted).ConfigureAwait(false);
    }
}
