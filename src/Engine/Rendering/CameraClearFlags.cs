namespace Engine.Rendering;

/// <summary>What a camera paints its viewport with before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky material of the render settings (the background colour when there is none).</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what earlier cameras drew (the held bottle over the street).</summary>
    Depth,

    /// <summary>Nothing at all.</summary>
    Nothing,
}
