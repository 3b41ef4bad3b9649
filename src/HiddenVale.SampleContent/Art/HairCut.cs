/*
 * Chooses the hair CharacterPainter draws; CharacterLook.For casts numbers 0 to 2 to it, so the
 * order matters.
 */
namespace HiddenVale.SampleContent.Art;

public enum HairCut
{
    Long,
    Bun,
    Short,
}
