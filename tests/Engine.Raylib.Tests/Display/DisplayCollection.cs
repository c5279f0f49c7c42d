namespace Engine.Raylib.Tests.Display;

/// <summary>Raylib opens one window per process, so every test that draws shares it.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Display";
}
