namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// A sample adventure scene: its complete items in the order they become findable, its objects, its mini scenes
/// (name → the object that opens it), the looks of its objects and their texts, and the lines its prologue
/// speaks on the first play (none given: the first adventure's), and its picture at a size in pixels from its seed (none given:
/// the open country the sample adventures are played in).
/// </summary>
public sealed record AdventureDesign(
    string SceneId,
    int Seed,
    (SampleItem Item, int Parts)[] CompleteItems,
    SampleItem[] Objects,
    AdventureObject[] Layout,
    (string Name, string Opener)[] MiniScenes,
    (string Key, string English, string German)[] Cliffhanger,
    (string English, string German)[]? Prologue = null,
    Func<int, int, int, byte[]>? Picture = null);
