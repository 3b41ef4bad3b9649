namespace HiddenVale.Tests.Foundation.Utilities;

/// <summary>Tests that change the SDK log's static handlers or level run one at a time.</summary>
[CollectionDefinition(nameof(SdkLogCollection), DisableParallelization = true)]
public sealed class SdkLogCollection
{
}
