/*
 * Builds the stage's scene objects in code. Each method makes a new root object, adds its
 * components and children, and returns it for the caller to place. Only the fog ring reads the
 * injected materials, so the other builders are static and need no instance. The eye position also
 * places the pivot of the player's character, so changing it moves camera and pivot together.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using Project.Content.Effects;
using Project.Game.Stage;

namespace Project.Content.Gameplay.Stage;

/// <summary>The stage camera, the building row, the fog ring and the confetti shower.</summary>
public sealed class StageTemplates
{
    /// <summary>Eye height inside the player container.</summary>
    public static readonly Vector3 EyePosition = new(0f, 1f, 0f);

    private readonly ContentMaterials materials;

    public StageTemplates(ContentMaterials materials) => this.materials = materials;

    public static SceneObject Camera()
    {
        var root = new SceneObject("CameraView") { Tag = CameraView.CameraTag };
        root.Transform.LocalPosition = EyePosition;
        var camera = root.AddComponent<Camera>();
        camera.FieldOfView = 60f;

        // Close enough for the bottle in hand, far enough to see the fog ring at 100.
        camera.NearClip = 0.05f;
        camera.FarClip = 250f;
        camera.CullingMask = GameplayLayers.StageCameraMask;
        root.AddComponent<CameraView>();
        return root;
    }

    public static SceneObject BuildingRow()
    {
        var root = new SceneObject("BuildingGroup");
        root.AddComponent<BuildingGroup>();
        return root;
    }

    public SceneObject FogRing()
    {
        var root = new SceneObject("FogRing");
        var renderer = root.AddComponent<MeshRenderer>();
        // The renderer leaves here with a material but no mesh, so it has nothing to draw until
        // one is assigned.
        renderer.SharedMaterial = materials.FogRing;
        root.AddComponent<FogRing>();
        return root;
    }

    /// <summary>Five bursts spread over a fan in front of the camera, six places to pick from.</summary>
    public static SceneObject ConfettiShower()
    {
        var root = new SceneObject("ConfettiShower");
        var controller = root.AddComponent<ConfettiController>();
        var places = new[]
        {
            new Vector3(-1.6f, -1.2f, 0f), new Vector3(1.6f, -1.2f, 0f), new Vector3(-0.8f, -1.6f, 0.4f),
            new Vector3(0.8f, -1.6f, 0.4f), new Vector3(0f, -1.4f, -0.3f), new Vector3(-2.2f, -0.6f, 0.5f),
        };
        // The places are children of the root, so moving or turning the shower carries the whole
        // fan along.
        controller.positions = places.Select((p, i) =>
        {
            var place = new SceneObject("Place" + i);
            place.Transform.SetParent(root.Transform, worldPositionStays: false);
            place.Transform.LocalPosition = p;
            return place.Transform;
        }).ToArray();

        controller.effects = Enumerable.Range(0, 5).Select(i =>
        {
            // The controller keeps references to these bursts, so they must outlive their first
            // run; one that removed itself would leave a dead entry in the array.
            var burst = ConfettiEffect.Create(removeWhenDone: false);
            burst.Name = "Burst" + i;
            burst.Transform.SetParent(root.Transform, worldPositionStays: false);
            // A burst can hold several particle systems, inactive ones included, and each would
            // otherwise be free to start on awake instead of when played.
            foreach (var part in burst.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            {
                part.Main.PlayOnAwake = false;
            }

            return burst.GetComponent<ParticleSystem>()!;
        }).ToArray();
        return root;
    }
}
