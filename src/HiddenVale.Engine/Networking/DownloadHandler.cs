using System.Text;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Networking;

/// <summary>The body a web request received, available once the request is done.</summary>
public sealed class DownloadHandler
{
    private byte[] data = [];
    private string? text;
    private Texture? texture;

    public bool IsDone { get; private set; }

    public byte[] Data => data;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(data);

    /// <summary>
    /// For a texture request that is done, the body as a texture; null for other requests and for a body that is
    /// not an image the engine decodes (PNG).
    /// </summary>
    public Texture? Texture
    {
        get
        {
            if (!DecodesTexture || !IsDone || data.Length == 0)
                return null;
            try
            {
                return texture ??= Texture.FromPng(data);
            }
            catch (InvalidDataException)
            {
                return null;
            }
        }
    }

    internal bool DecodesTexture { get; set; }

    internal void Complete(byte[] body)
    {
        data = body;
        text = null;
        texture = null;
        IsDone = true;
    }
}
