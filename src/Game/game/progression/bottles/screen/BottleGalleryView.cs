using System.Numerics;
using Engine;
using Engine.Rendering;
using Project.Game.Progression;
using Tavix.Core;

namespace Project.Screen.BottleList;

/// <summary>
/// The stand behind the bottle shop, in the world container: it shows the focused bottle three
/// times its size, turning half a degree a frame, darkened while the bottle is still locked.
/// </summary>
public sealed class BottleGalleryView : AbstractView
{
    public const float DegreesPerFrame = 0.5f;
    public const float BottleScale = 3f;
    public const float LockedIntensity = 0.2f;

    /// <summary>Where the bare bottle models are found: the path of a bottle's model is this folder and its id.</summary>
    public const string ShowcaseFolder = BottleMaster.ResourceFolder + "Showcase/";

    public Transform? bottlePosition;
    public SceneObject? curBottle;

    /// <summary>
    /// The folder of the models shown (a tuning value of the template). The playable bottle at
    /// the bottle's own path is the one held in the character's hand; the stand shows the bottle alone.
    /// </summary>
    public string modelFolder = ShowcaseFolder;

    /// <summary>Puts the bottle's model on the stand, replacing the one shown.</summary>
    public void LoadBottleView(BottleMaster bottleMaster, bool isUnlocked)
    {
        ArgumentNullException.ThrowIfNull(bottleMaster);
        if (curBottle.Alive())
        {
            curBottle!.Destroy();
        }

        var path = modelFolder + bottleMaster.bottleID;
        var template = World!.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
        curBottle = World.Instantiate(template, bottlePosition);
        curBottle.Transform.LocalPosition = Vector3.Zero;
        curBottle.Transform.LocalRotation = Quaternion.Identity;
        curBottle.Transform.LocalScale = new Vector3(BottleScale);
        if (curBottle.Transform.ChildCount > 0)
        {
            curBottle.Transform.GetChild(0).LocalPosition = Vector3.Zero;
        }

        SetMatColor(curBottle, isUnlocked ? 1f : LockedIntensity);
        Env.Log.Info("Load " + bottleMaster.displayName);
    }

    /// <summary>Sets "_Intensity" on every material the model draws with (each renderer gets its own copy first).</summary>
    public static void SetMatColor(SceneObject model, float intensity)
    {
        ArgumentNullException.ThrowIfNull(model);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.Material.SetFloat(Material.IntensityName, intensity);
        }
    }

    protected override void Update()
    {
        if (bottlePosition is not null)
        {
            // About the bottle's own axis (its +z, upright on the stand), so a tilt of the stand keeps its direction.
            bottlePosition.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerFrame * MathF.PI / 180f);
        }
    }
}
