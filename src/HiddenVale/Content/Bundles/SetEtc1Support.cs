using HiddenVale.Engine;

namespace HiddenVale.Content.Bundles;

/// <summary>Marks content whose images may carry a separate alpha texture; content places it, no code reads it.</summary>
public class SetEtc1Support : Behaviour
{
}
