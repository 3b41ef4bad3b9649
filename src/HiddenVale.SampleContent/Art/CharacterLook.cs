using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>How a story character looks: skin, hair and its cut, eyes, clothes, and what they wear besides.</summary>
public sealed record CharacterLook(
    SKColor Skin,
    SKColor Hair,
    HairCut Cut,
    SKColor Eyes,
    SKColor Clothes,
    SKColor Trim,
    bool Dress,
    bool Glasses = false,
    bool Beard = false)
{
    /// <summary>The looks of the sample's characters by name; any other name gets one made from the name.</summary>
    public static readonly IReadOnlyDictionary<string, CharacterLook> Known = new Dictionary<string, CharacterLook>(StringComparer.Ordinal)
    {
        // The storyteller: long auburn hair, a blue dress with a white collar.
        ["tavisa"] = new(new SKColor(244, 204, 176), new SKColor(150, 62, 30), HairCut.Long, new SKColor(60, 120, 80), new SKColor(52, 108, 180), new SKColor(245, 240, 230), Dress: true),
        // Her friend on the telephone: dark curls in a bun, round glasses, a green blouse.
        ["dazi"] = new(new SKColor(196, 140, 100), new SKColor(40, 28, 24), HairCut.Bun, new SKColor(70, 45, 30), new SKColor(64, 150, 96), new SKColor(240, 200, 80), Dress: false, Glasses: true),
        // The collector: grey hair, a grey beard, a brown jacket over a red waistcoat.
        ["edwin"] = new(new SKColor(236, 196, 170), new SKColor(150, 150, 150), HairCut.Short, new SKColor(70, 90, 140), new SKColor(120, 80, 50), new SKColor(170, 50, 45), Dress: false, Beard: true),
        // The collections' keepers and the raffle's host.
        ["gardener"] = new(new SKColor(236, 200, 176), new SKColor(200, 200, 205), HairCut.Bun, new SKColor(80, 110, 70), new SKColor(96, 140, 70), new SKColor(240, 230, 200), Dress: false, Glasses: true),
        ["harbour_master"] = new(new SKColor(214, 168, 130), new SKColor(70, 50, 40), HairCut.Short, new SKColor(50, 70, 110), new SKColor(40, 64, 120), new SKColor(230, 190, 80), Dress: false, Beard: true),
        ["raffle_host"] = new(new SKColor(226, 184, 150), new SKColor(60, 40, 30), HairCut.Short, new SKColor(60, 80, 100), new SKColor(34, 34, 40), new SKColor(245, 245, 245), Dress: false),
        ["vincent"] = new(new SKColor(226, 180, 140), new SKColor(30, 30, 36), HairCut.Short, new SKColor(50, 60, 90), new SKColor(40, 44, 60), new SKColor(200, 200, 210), Dress: false),
    };

    public static CharacterLook For(string name)
    {
        if (Known.TryGetValue(name, out var look))
            return look;
        var hash = name.Aggregate(17u, (h, c) => h * 31u + c);
        SKColor[] skins = [new(244, 204, 176), new(210, 160, 120), new(160, 110, 80), new(236, 190, 150)];
        SKColor[] hairs = [new(40, 30, 25), new(120, 70, 30), new(210, 170, 90), new(140, 140, 140)];
        SKColor[] clothes = [new(150, 60, 60), new(60, 110, 150), new(90, 130, 60), new(120, 80, 140)];
        return new CharacterLook(skins[hash % 4], hairs[hash / 4 % 4], (HairCut)(hash / 16 % 3), new SKColor(60, 80, 100), clothes[hash / 48 % 4],
            new SKColor(240, 235, 220), Dress: hash / 192 % 2 == 0, Glasses: hash / 384 % 3 == 0);
    }
}
