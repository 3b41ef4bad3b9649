using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>An item previewed from the shop or the rewarded items.</summary>
public sealed class PreviewIsoItemConfig(PreviewType previewType) : IPreviewIsoItemConfig
{
    public PreviewType PreviewType { get; } = previewType;
}
