using System.Text;

namespace HiddenVale.Engine.Networking;

/// <summary>The body a web request received, available once the request is done.</summary>
public sealed class DownloadHandler
{
    private byte[] data = [];
    private string? text;

    public bool IsDone { get; private set; }

    public byte[] Data => data;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(data);

    internal void Complete(byte[] body)
    {
        data = body;
        text = null;
        IsDone = true;
    }
}
