/*
 * Lets a preview's configuration tell its kind through one read-only value.
 */
namespace HiddenVale.Island.World.Model;

public interface IPreviewIsoItemConfig
{
    PreviewType PreviewType { get; }
}
