using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// The people of the profile avatars, one look and ground colour per avatar id from 1: drawn like the story's
/// characters, each unlike the others in clothes and colour, so players and friends tell one another apart.
/// Avatar 0 is the unknown player and has no face.
/// </summary>
public static class AvatarLooks
{
    private static readonly SKColor Light = new(244, 208, 180), Fair = new(236, 190, 154), Tan = new(200, 150, 110), Brown = new(150, 100, 70);
    private static readonly SKColor Black = new(34, 28, 26), Chestnut = new(110, 64, 34), Auburn = new(160, 66, 30), Blonde = new(214, 174, 96), Grey = new(160, 160, 164);
    private static readonly SKColor Cream = new(245, 240, 228);

    private static readonly (CharacterLook Look, SKColor Ground)[] People =
    [
        (new(Fair, Chestnut, HairCut.Short, new(70, 110, 60), new(180, 70, 60), Cream, Dress: false), new(120, 170, 220)),
        // Avatar 2: black hair in a bun and a violet dress.
        (new(Light, Black, HairCut.Bun, new(50, 40, 30), new(130, 80, 160), new(240, 210, 90), Dress: true), new(250, 210, 110)),
        // Avatar 3: long auburn hair and a teal dress.
        (new(Fair, Auburn, HairCut.Long, new(60, 120, 80), new(40, 140, 140), Cream, Dress: true), new(240, 170, 120)),
        (new(Tan, Grey, HairCut.Short, new(60, 80, 100), new(70, 90, 130), new(200, 60, 50), Dress: false, Glasses: true, Beard: true), new(150, 200, 130)),
        // Avatar 5: short brown hair and a green jacket.
        (new(Light, Chestnut, HairCut.Short, new(60, 90, 140), new(60, 130, 70), Cream, Dress: false), new(230, 150, 190)),
        (new(Brown, Black, HairCut.Long, new(50, 35, 25), new(220, 150, 40), new(120, 50, 40), Dress: true), new(130, 190, 200)),
        (new(Fair, Blonde, HairCut.Bun, new(60, 110, 170), new(200, 80, 110), Cream, Dress: false), new(170, 160, 220)),
        // Avatar 8: long blonde hair, round glasses and a blue dress.
        (new(Light, Blonde, HairCut.Long, new(60, 110, 170), new(60, 100, 180), Cream, Dress: true, Glasses: true), new(250, 200, 140)),
        (new(Tan, Chestnut, HairCut.Short, new(60, 50, 40), new(150, 50, 50), new(230, 200, 90), Dress: false, Beard: true), new(200, 220, 150)),
        (new(Fair, Grey, HairCut.Bun, new(80, 100, 120), new(120, 140, 90), Cream, Dress: true, Glasses: true), new(220, 160, 160)),
        // Avatar 11: black hair, a beard and an orange shirt.
        (new(Brown, Black, HairCut.Short, new(50, 35, 25), new(220, 110, 40), new(70, 50, 40), Dress: false, Beard: true), new(140, 180, 230)),
        (new(Light, Auburn, HairCut.Bun, new(70, 120, 70), new(90, 60, 130), Cream, Dress: true), new(160, 210, 180)),
        // Avatar 13: fair hair, glasses and a grey suit.
        (new(Fair, Blonde, HairCut.Short, new(60, 100, 160), new(100, 104, 116), new(200, 60, 60), Dress: false, Glasses: true), new(240, 190, 110)),
        (new(Tan, Auburn, HairCut.Long, new(60, 45, 30), new(170, 60, 90), Cream, Dress: true), new(150, 170, 210)),
    ];

    /// <summary>How many avatars have a face: ids 1 to this.</summary>
    public static int Count => People.Length;

    /// <summary>The look and ground of avatar <paramref name="id"/>, from 1; higher ids start the list again.</summary>
    public static (CharacterLook Look, SKColor Ground) Of(int id) => People[(id - 1) % People.Length];
}
