namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The tests that play on from <see cref="SecondChapterPlayer"/>'s kept folders.</summary>
[CollectionDefinition(Name)]
public sealed class SecondChapterCollection : ICollectionFixture<SecondChapterPlayer>
{
    public const string Name = "a player of the second chapter";
}
