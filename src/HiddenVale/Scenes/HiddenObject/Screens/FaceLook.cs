using HiddenVale.Engine.Rendering;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>How the hair of a drawn face falls.</summary>
internal enum FaceCut
{
    Short,
    Long,
    Bun,
}

/// <summary>What a drawn face shows: skin, hair and its cut, clothes and their trim, and what is worn besides.</summary>
internal sealed record FaceLook(Color Skin, Color Hair, FaceCut Cut, Color Clothes, Color Trim, bool Glasses = false, bool Beard = false, bool Cap = false)
{
    /// <summary>The game's own characters on the leaderboards, by short name.</summary>
    public static readonly IReadOnlyDictionary<string, FaceLook> Characters = new Dictionary<string, FaceLook>(StringComparer.Ordinal)
    {
        ["thomas"] = new(new Color(0.93f, 0.78f, 0.66f), new Color(0.47f, 0.27f, 0.12f), FaceCut.Short, new Color(0.24f, 0.36f, 0.58f), new Color(0.94f, 0.92f, 0.88f)),
        ["eleanor"] = new(new Color(0.96f, 0.82f, 0.72f), new Color(0.85f, 0.68f, 0.35f), FaceCut.Long, new Color(0.62f, 0.24f, 0.40f), new Color(0.96f, 0.94f, 0.90f)),
        ["silas"] = new(new Color(0.90f, 0.74f, 0.62f), new Color(0.60f, 0.60f, 0.62f), FaceCut.Short, new Color(0.42f, 0.30f, 0.20f), new Color(0.68f, 0.20f, 0.18f), Glasses: true, Beard: true),
        ["molly"] = new(new Color(0.94f, 0.76f, 0.64f), new Color(0.70f, 0.28f, 0.12f), FaceCut.Bun, new Color(0.30f, 0.55f, 0.45f), new Color(0.98f, 0.86f, 0.40f)),
        ["dazi"] = new(new Color(0.77f, 0.55f, 0.39f), new Color(0.16f, 0.11f, 0.09f), FaceCut.Bun, new Color(0.25f, 0.59f, 0.38f), new Color(0.94f, 0.78f, 0.31f), Glasses: true),
        ["pete"] = new(new Color(0.63f, 0.43f, 0.31f), new Color(0.12f, 0.10f, 0.10f), FaceCut.Short, new Color(0.80f, 0.45f, 0.15f), new Color(0.30f, 0.22f, 0.14f), Beard: true),
    };

    /// <summary>A member of the flight crew: a pilot's cap and a navy jacket with a gold-trimmed front.</summary>
    public static readonly FaceLook FlightCrew = new(new Color(0.92f, 0.76f, 0.64f), new Color(0.35f, 0.22f, 0.12f), FaceCut.Short,
        new Color(0.12f, 0.16f, 0.30f), Palette.Gold, Cap: true);
}
