using HiddenVale.Engine.Rendering;

namespace HiddenVale.LiveOps;

/// <summary>The colour the live-ops pop-ups add to the house palette.</summary>
public static class LiveOpsArt
{
    public static readonly Color Green = new(0.18f, 0.55f, 0.30f);
}
