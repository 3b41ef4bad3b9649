namespace HiddenVale.Engine.Raylib.Tests;

/// <summary>Every test class that draws into the window joins this collection, so they share its one window and never overlap.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
