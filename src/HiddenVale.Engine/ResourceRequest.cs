using HiddenVale.Engine.Routines;

namespace HiddenVale.Engine;

/// <summary>A packed resource read over frames: done at the start of the next frame, with the resource or null.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    private readonly Func<PackedResource, object?> convert;

    internal ResourceRequest(string path, Func<PackedResource, object?> convert)
    {
        Path = path;
        this.convert = convert;
    }

    public string Path { get; }

    /// <summary>The file once done; null before, and when there is none.</summary>
    public PackedResource? Resource { get; private set; }

    /// <summary>The loaded asset as the requester asked for it (the file itself unless a conversion was given); null when missing.</summary>
    public object? Asset { get; private set; }

    internal void Complete()
    {
        Resource = PackedResources.Load(Path);
        try
        {
            Asset = Resource is null ? null : convert(Resource);
        }
        finally
        {
            Finish();
        }
    }
}
