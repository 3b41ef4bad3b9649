using HiddenVale.Engine.Rendering;
using HiddenVale.Ui.Kit;

namespace HiddenVale.LiveOps;

/// <summary>The colour the live-ops pop-ups add to the house palette.</summary>
public static class LiveOpsArt
{
    public static readonly Color Green = Palette.Green;
}
