using HiddenVale.Content.Bundles;

namespace HiddenVale.Events;

/// <summary>The theme bundle of the active live event: its pictures and texts.</summary>
public sealed class EventBundle : ACachedAssetsWithLocalisation
{
}
