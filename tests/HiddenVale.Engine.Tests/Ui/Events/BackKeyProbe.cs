/*
 * Records BackKey.WentDown once per Update, dropping samples while Seen is null.
 */
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Engine.Tests.Ui.Events;

public sealed class BackKeyProbe : Behaviour
{
    public List<bool>? Seen { get; set; }

    protected override void Update() => Seen?.Add(BackKey.WentDown);
}
