/*
 * Exposes an item configuration's preview type read-only, independent of its concrete class.
 */
using HiddenVale.Game.State.Island;

namespace HiddenVale.Game.Config.Sections.Island;

public interface IPreviewIsoItemConfig
{
    PreviewType PreviewType { get; }
}
