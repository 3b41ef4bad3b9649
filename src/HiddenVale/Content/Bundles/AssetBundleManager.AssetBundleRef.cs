using System.Globalization;
using System.Runtime.CompilerServices;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Bundles;

public sealed partial class AssetBundleManager
{
    /// <summary>One bundle name's state; concurrent requests share it, so they share its download and its failure.</summary>
    public sealed class AssetBundleRef : IAssetBundleRef, IDisposable
    {
        private readonly AssetBundleManager _manager;
        private bool _loadingFailed;
        private bool _loadingWasStarted;
        private Exception? _exception;

        public AssetBundleRef(AssetBundleManager manager, IBundleInfo bundleInfo)
        {
            _manager = manager;
            BundleInfo = bundleInfo;
        }

        public AssetBundle? AssetBundle => AssetBundleCache.GetInstance().GetBundle(BundleInfo.Name);

        public bool NeedsLoading => !IsLoaded && !_loadingWasStarted;

        public bool IsLoaded => AssetBundle is { IsLoaded: true };

        public bool IsLoading => _loadingWasStarted && !_loadingFailed;

        public bool HasLoadingFailed => _loadingFailed;

        public Exception? FailedReason => _exception;

        public IBundleInfo BundleInfo { get; }

        public string? BundleURI { get; }

        /// <summary>How many loads asked for this bundle since the ref was made, its dependants' included.</summary>
        internal int Requests { get; set; }

        /// <summary>The dependency load of a bundle that is loaded itself; started again when it failed or a dependency went away.</summary>
        internal Future<object>? DependencyTask { get; set; }

        public void MarkLoadingFailed(Exception error)
        {
            _exception = error;
            _loadingFailed = true;
        }

        public void MarkLoading() => _loadingWasStarted = true;

        public void PrepareToRetryFailedDownload()
        {
            if (IsLoaded || IsLoading)
                return;
            ClearFailure();
            _loadingWasStarted = false;
        }

        internal void ClearFailure()
        {
            _exception = null;
            _loadingFailed = false;
        }

        public void Dispose() => _manager.UnloadAssetBundle(BundleInfo.Name, false);

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "[AssetBundleRef:{0} AssetBundle={1}, Loaded={2}]", RuntimeHelpers.GetHashCode(this), BundleInfo.Name, IsLoaded);
    }
}
