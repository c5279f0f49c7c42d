namespace Project.Content.Gameplay.Stage;

/// <summary>The resource paths of the playable templates built over the art kit's models.</summary>
public static class GameplayPaths
{
    public const string Camera = "Prefabs/Game/Camera/CameraView";
    public const string Controller = "Prefabs/Game/Controller/ControllerView";
    public const string Player = "Prefabs/Game/Player/PlayerView";
    public const string PlayerScreen = "Prefabs/Game/Player/PlayerScreenView";

    /// <summary>One row of buildings across the street, filled by its <c>BuildingGroup</c>.</summary>
    public const string BuildingRow = "Prefabs/Game/Stage/BuildingGroup";

    /// <summary>The fog cylinder that travels with the player container.</summary>
    public const string FogRing = "Prefabs/Game/Stage/FogRing";

    /// <summary>The win screen's confetti: several bursts going off in turn around a point.</summary>
    public const string ConfettiShower = "Prefabs/Game/Effects/ConfettiShower";

    /// <summary>The little squirt at the bottle's nozzle with every shot.</summary>
    public const string Squirt = "Prefabs/Game/Effects/Squirt";
}
