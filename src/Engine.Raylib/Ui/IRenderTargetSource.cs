using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>Gives the user-interface renderer the GPU texture a camera drew into, for raw images.</summary>
public interface IRenderTargetSource
{
    /// <summary>The colour texture of <paramref name="target"/>, or false when it has not been drawn yet.</summary>
    bool TryGetTexture(RenderTexture target, out Texture2D texture);
}
