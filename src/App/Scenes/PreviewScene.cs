/*
 * Fills a world with render settings, a sun, a camera, a ground slab and fifteen blocks, using
 * engine objects alone; ContentScenes calls it when no content scene was built. One cube mesh
 * serves every piece, and AddBlock scales it and gives each piece its own material. Two blocks are
 * then found again by name and restyled, so that step has to follow the loop.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace App.Scenes;

/// <summary>
/// A small lit scene of coloured blocks on a ground, under the sky and the fog: what the window
/// shows while the game's own screens are not wired in.
/// </summary>
public static class PreviewScene
{
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var settings = world.RenderSettings();
        settings.Skybox = new Material("Sky", MaterialShading.Sky);
        settings.Fog = true;
        settings.FogColor = new Color(0.78f, 0.9f, 1f);
        settings.FogDensity = 0.02f;
        settings.AmbientColor = new Color(0.6f, 0.62f, 0.7f);

        var sun = world.CreateObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.Intensity = 0.8f;

        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 3f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 6f));

        var cube = CubeMesh.Create();
        AddBlock(world, cube, "Ground", new Vector3(0f, -0.5f, 20f), new Vector3(30f, 1f, 60f), new Color(0.45f, 0.75f, 0.35f), false);
        var colours = new[] { Color.FromHex("#E8412C"), Color.FromHex("#F7C531"), Color.FromHex("#F4EBD0"), Color.FromHex("#3FA7D6"), Color.FromHex("#8E5BD9") };
        for (var i = 0; i < 15; i++)
        {
            // Five columns by three rows: integer division makes i / 5 the row, so block 7 lands
            // at x = 0, z = 8.
            var x = (i % 5 - 2) * 2.2f;
            var z = 2f + i / 5 * 6f;
            // The ground's top is at y = 0, so a centre at 0.75, half the height, rests even
            // blocks on it, while odd ones hang 0.6 higher. Five colours over five columns give
            // each column a single colour.
            var block = AddBlock(world, cube, $"Block {i}", new Vector3(x, 0.75f + (i % 2) * 0.6f, z), new Vector3(1.2f, 1.5f, 1.2f), colours[i % colours.Length], true);
            block.Transform.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
        }

        // One highlighted block and one see-through block, so both passes show in a screenshot.
        var highlighted = world.Hierarchy.Find("Block 7")!.GetComponent<MeshRenderer>()!.Material;
        highlighted.SetInt(Material.HighlightEnabledName, 1);
        highlighted.SetFloat(Material.HighlightThicknessName, 0.06f);
        // Block 2 stands at x = 0, z = 2, between the camera and the highlighted block 7.
        var glass = world.Hierarchy.Find("Block 2")!.GetComponent<MeshRenderer>()!.Material;
        glass.Transparent = true;
        glass.Color = glass.Color.WithAlpha(0.5f);
    }

    private static MeshRenderer AddBlock(World world, Mesh mesh, string name, Vector3 position, Vector3 size, Color colour, bool shadow)
    {
        var renderer = world.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = size;
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name) { Color = colour };
        renderer.CastsBlobShadow = shadow;
        renderer.BlobShadowRadius = 0.6f;
        return renderer;
    }
}
