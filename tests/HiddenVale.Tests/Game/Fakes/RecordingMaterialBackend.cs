using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Fakes;

/// <summary>Records material purchases and rejects every other backend call.</summary>
internal sealed class RecordingMaterialBackend : UnusedGeneralBackend
{
    public List<(int Id, int Amount)> Bought { get; } = new();

    public override void Buy(int materialId, int amount) => Bought.Add((materialId, amount));
}
