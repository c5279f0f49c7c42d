using System.Numerics;
using Engine.Rendering;
using EngineColor = Engine.Mathematics.Color;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.WarmUp;

/// <summary>Two camera-facing quads at its object, as a particle system gives them: textured, or soft dots without a texture.</summary>
internal sealed class WarmUpQuads : Behaviour, IBillboardSource
{
    public EngineTexture? Texture { get; set; }

    public void CollectBillboards(RenderList list)
    {
        var at = Transform.Position;
        list.AddBillboard(new Billboard(at, 0.5f, 0f, EngineColor.White, Texture, SceneObject.Layer));
        list.AddBillboard(new Billboard(at + new Vector3(0.2f, 0f, 0f), 0.5f, 0f, EngineColor.White, Texture, SceneObject.Layer));
    }
}
