using HiddenVale.Ui.Rendering;

namespace HiddenVale.Game.State.Shop;

/// <summary>One item of a deal: its product, its bonus or its mystery gift.</summary>
public sealed record DailyDealItemData(string? ItemType, string? ItemSubtype, SpritePair? ItemSprite, string Amount, string Name);
