using Engine;
using Engine.Rendering;
using Project.Content.Effects;
using Project.Content.Gameplay.Stage;
using Tavix.Core;

namespace Project.Content.Gameplay.Player;

/// <summary>
/// Registers the playable templates of the player's side: the character, its display, the held
/// bottles and the bottle shots (which replace the art kit's bare models at the same paths), the
/// stage camera, the controls, the building row, the fog ring and the confetti shower.
/// </summary>
public static class PlayerContent
{
    public const int MiniMapTextureSize = 256;

    /// <param name="library">The art kit registered into <paramref name="resources"/>; its own models are wrapped here.</param>
    public static void RegisterAll(Resources resources, ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(library);
        if (!resources.Contains(EffectPaths.HitSplash))
        {
            EffectLibrary.Register(resources);
        }

        var art = library.Entries().ToDictionary(e => e.Path, e => e.Build);
        SceneObject ArtModel(string path) =>
            art.TryGetValue(path, out var build) ? (SceneObject)build() : throw new InvalidOperationException(path + " doesn't exist");

        // One picture shared by the character's minimap camera and the display that shows it.
        var miniMap = new RenderTexture("MiniMap", MiniMapTextureSize, MiniMapTextureSize);
        var player = new PlayerTemplates(ArtModel, miniMap, new SauceCoat(library.Materials.Toy));
        var stage = new StageTemplates(library.Materials);
        var kit = new UiKit(resources);

        resources.RegisterFactory(GameplayPaths.Squirt, PlayerTemplates.Squirt);
        resources.RegisterFactory(GameplayPaths.Player, () => player.Character(resources.Load<SceneObject>(GameplayPaths.Squirt)!));
        resources.RegisterFactory(GameplayPaths.PlayerScreen, () => PlayerScreenTemplate.Build(kit, miniMap));
        foreach (var id in ContentPaths.BottleIds)
        {
            var bottleId = id;
            resources.RegisterFactory(ContentPaths.Bottle(bottleId), () => player.HeldBottle(bottleId));
            resources.RegisterFactory(ContentPaths.BottleBullet(bottleId), () => player.Shot(bottleId));
        }

        resources.RegisterFactory(GameplayPaths.Camera, StageTemplates.Camera);
        resources.RegisterFactory(GameplayPaths.Controller, () => ControllerTemplate.Build(kit));
        resources.RegisterFactory(GameplayPaths.BuildingRow, StageTemplates.BuildingRow);
        resources.RegisterFactory(GameplayPaths.FogRing, stage.FogRing);
        resources.RegisterFactory(GameplayPaths.ConfettiShower, StageTemplates.ConfettiShower);
    }
}
