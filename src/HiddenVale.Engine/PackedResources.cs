using System.Runtime.CompilerServices;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Building;

namespace HiddenVale.Engine;

/// <summary>
/// Files shipped with the game, found by a relative path with "/" separators under the resources folder the
/// host configures. The extension may be left out, as game code names resources without one. Scene-object
/// templates are code: builders registered in <see cref="Prefabs"/> under the path they are loaded by.
/// </summary>
public static class PackedResources
{
    private static readonly ConditionalWeakTable<EngineRuntime, PendingLoads> Pending = new();
    private static readonly ConditionalWeakTable<EngineRuntime, PrefabCatalog> Catalogs = new();

    /// <summary>The running engine's scene-object templates by resource path.</summary>
    public static PrefabCatalog Prefabs => Catalogs.GetValue(EngineRuntime.Current, _ => new PrefabCatalog());

    /// <summary>Reads the resource at the start of the next frame; <paramref name="convert"/> turns the file into the asset asked for.</summary>
    public static ResourceRequest LoadAsync(string path, Func<PackedResource, object?>? convert = null)
    {
        var request = new ResourceRequest(path, convert ?? (resource => resource));
        PendingOf(EngineRuntime.Current).Add(request.Complete);
        return request;
    }

    /// <summary>
    /// Packed files are read whole and held only by whoever loaded them, so nothing stays to be freed; the
    /// operation is done at the start of the next frame, as callers wait for it.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var operation = new AsyncOperation();
        PendingOf(EngineRuntime.Current).Add(operation.Finish);
        return operation;
    }

    private static PendingLoads PendingOf(EngineRuntime runtime) => Pending.GetValue(runtime, r => new PendingLoads(r));
    /// <summary>The resource at <paramref name="path"/>, or null when there is none.</summary>
    public static PackedResource? Load(string path)
    {
        var file = Resolve(path);
        return file is null ? null : new PackedResource(path, File.ReadAllBytes(file));
    }

    public static bool Exists(string path) => Resolve(path) is not null;

    /// <summary>The folder "StreamingAssets" of the resources folder: content shipped as plain files, read by path.</summary>
    public static string StreamingAssetsPath => Path.Combine(Root, "StreamingAssets");

    private static string Root => Path.GetFullPath(EngineRuntime.Current.Options.ResourcesDirectory ?? Path.Combine(AppContext.BaseDirectory, "Resources"));

    private static string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path))
            return null;
        var root = Root;
        var full = Path.GetFullPath(Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar)));
        // Resource paths come from code, but a path must still not reach outside the shipped folder.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        if (File.Exists(full))
            return full;
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
            return null;
        var name = Path.GetFileName(full);
        return Directory.EnumerateFiles(folder)
            .Where(f => Path.GetFileNameWithoutExtension(f) == name)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>Operations queued since the last frame, completed in queue order at the operation step.</summary>
    private sealed class PendingLoads
    {
        private readonly List<Action> queued = new();

        public PendingLoads(EngineRuntime runtime) => runtime.OperationHooks.Add(_ => Run());

        public void Add(Action complete) => queued.Add(complete);

        private void Run()
        {
            if (queued.Count == 0)
                return;
            var batch = queued.ToArray();
            queued.Clear();
            foreach (var complete in batch)
            {
                try
                {
                    complete();
                }
                catch (Exception e)
                {
                    EngineConsole.LogException(e);
                }
            }
        }
    }
}
