namespace HiddenVale.Game.Config;

/// <summary>A stock maximum that applies when its conditions are met.</summary>
public sealed class MaterialConfigExtension
{
    public int max;
    public MaterialConfigExtensionConditions? conditions;
}
