namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The mastery and coin multiplier of plays that start with one badge count.</summary>
public sealed class MasteryModifierConfigModifierEntry
{
    public int badge;

    public float modifier;
}
