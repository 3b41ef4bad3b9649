namespace HiddenVale.Tutorials;

public partial class AnimatedCharacter
{
    /// <summary>A character's moods; each value's name is the name of the figure's mood object.</summary>
    public enum Mood
    {
        normal = 0,
        happy = 1,
        sad = 2,
        thinking = 3,
        angry = 4,
        cocky = 5,
        annoyed = 6,
        shocked = 7,
        amused = 8,
        concerned = 9,
    }
}
