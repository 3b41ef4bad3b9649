using HiddenVale.Game.State.Island;

namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>Not in placement preview; every item starts with one.</summary>
public sealed class NullPreviewIsoItemConfig : IPreviewIsoItemConfig
{
    public PreviewType PreviewType => PreviewType.Undefined;
}
