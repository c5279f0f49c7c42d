using Tavix.Core;

namespace Project.Game.Stage;

/// <summary>Builds the stage camera under the world container.</summary>
public sealed class CameraFactory
{
    public const string TemplatePath = "Prefabs/Game/Camera/CameraView";

    public static CameraView CreateCameraView() => Theater.Load<CameraView>(TemplatePath);

    public CameraView Instantiate() => CreateCameraView();
}
