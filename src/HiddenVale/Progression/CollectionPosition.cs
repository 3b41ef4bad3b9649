namespace HiddenVale.Progression;

/// <summary>Where a collection sits on the screen: its set among the unlocked sets and its place in that set.</summary>
public readonly record struct CollectionPosition(int setIndex, int collectionIndex);
