using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Project.Content.Scenes;

/// <summary>The sun, ambient light, sky and fog that the review scenes share with the street's look.</summary>
public static class SceneLighting
{
    /// <summary>A warm sun from high over the viewer's left shoulder, looking along <paramref name="viewDirection"/>.</summary>
    public static Light AddSun(World world, Vector3 viewDirection)
    {
        var sun = world.CreateObject("Sun");
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, viewDirection));
        sun.Transform.Rotation = EulerAngles.LookRotation(Vector3.Normalize(viewDirection + side * 0.6f + new Vector3(0f, -1.3f, 0f)), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.6f;
        return light;
    }

    /// <summary>The sky, the flat ambient light and the exponential-squared fog of a stage.</summary>
    public static void ApplyStreetLook(World world, ContentMaterials materials, float fogDensity = 0.02f)
    {
        var settings = world.RenderSettings();
        settings.Skybox = materials.Sky;
        settings.AmbientColor = new Color(0.62f, 0.64f, 0.7f);
        settings.AmbientIntensity = 1f;
        settings.Fog = true;
        settings.FogColor = ContentMaterials.FogColor;
        settings.FogDensity = fogDensity;
    }
}
