using Engine;

namespace Project.Content.Scenes;

/// <summary>One model shown by the gallery: its name and how to make a live copy of it.</summary>
public sealed record GalleryItem(string Name, Func<World, SceneObject> Create);
