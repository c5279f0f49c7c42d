using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Project.Content.Animation;
using Tavix.Core;

namespace Project.Game.Restaurant;

/// <summary>
/// The 3D restaurant behind its screen. Entering shows the furniture of the grade at once; each
/// later grade sends the camera to every new piece in turn, pops it in with sparkles and a glow,
/// and makes the chef cheer under confetti.
/// </summary>
public sealed class RestaurantView : AbstractView
{
    public const string Music = "Restaurant";
    public const string UpgradeSound = "ItemUpgrade";
    public const float ConfettiHeight = 2f;

    // Template references and tuning.
    public Material? skyMaterial;
    public Color backgroundColor = Color.White;
    public SceneObject? spawnEffect;
    public SceneObject? cofettiPref;
    public CameraRestaurantView? cam;
    public Animator? chefAnim;
    public List<FurnitureBundle> furnitureBundles = new();

    public bool isJustEnter = true;
    public int grade;

    private readonly RestaurantUpgrader upgrader = RestaurantUpgrader.GetInstance();

    /// <summary>Shows a grade: silently on entering, with a reveal of its new pieces after an upgrade.</summary>
    public void SetGrade(int grade)
    {
        this.grade = grade;
        if (grade >= 11)
        {
            cam?.TransformMode(2);
        }
        else if (grade >= 3)
        {
            cam?.TransformMode(1);
        }

        SetUpFurniture();
    }

    protected override void Awake()
    {
        SoundManager.PlayLocalMusic(Music, false);
        ApplyLook();
        foreach (var bundle in furnitureBundles)
        {
            foreach (var piece in bundle.objects)
            {
                piece.TurnOff();
            }
        }
    }

    protected override void Start() => SoundManager.ResumeAll();

    private void ApplyLook()
    {
        var settings = World!.RenderSettings();
        settings.Skybox = skyMaterial;
        settings.AmbientColor = backgroundColor;
        settings.AmbientIntensity = 1f;

        // The diner is indoors: the street's haze would only grey its far wall.
        settings.Fog = false;
    }

    private void SetUpFurniture()
    {
        var furnitures = upgrader.GetFurnitures(grade);
        var latest = upgrader.GetLatestFurnitures(grade);
        foreach (var (category, furnitureIndex) in furnitures)
        {
            foreach (var bundle in furnitureBundles)
            {
                if (bundle.category != category || bundle.objects.Count == 0)
                {
                    continue;
                }

                var index = Math.Min(furnitureIndex, bundle.objects.Count - 1);
                if (isJustEnter)
                {
                    ShowOthers(bundle, index, onlyShown: false);
                }

                var piece = bundle.objects[index];
                piece.TurnOn();
                if (latest.Contains(category) && grade != 0 && !isJustEnter)
                {
                    piece.Transform.LocalScale = Vector3.Zero;
                    var revealed = bundle;
                    cam?.AddNewPos(piece.Transform.Position, () => Reveal(revealed, index));
                }
            }
        }

        if (!isJustEnter)
        {
            Cheer();
        }

        isJustEnter = false;
    }

    /// <summary>Sets every piece of the bundle but the chosen one: earlier pieces of a growing bundle stand, the rest go.</summary>
    private static void ShowOthers(FurnitureBundle bundle, int index, bool onlyShown)
    {
        for (var i = 0; i < bundle.objects.Count; i++)
        {
            var piece = bundle.objects[i];
            if (i == index || (onlyShown && !piece.SceneObject.ActiveSelf))
            {
                continue;
            }

            if (bundle.ShowsBeside(i, index))
            {
                piece.TurnOn();
            }
            else
            {
                piece.TurnOff();
            }
        }
    }

    private void Reveal(FurnitureBundle bundle, int index)
    {
        ShowOthers(bundle, index, onlyShown: true);
        SoundManager.PlayLocalSound(UpgradeSound);
        var piece = bundle.objects[index];
        piece.TurnOn();
        piece.StartEffect(spawnEffect, FurnitureView.GlowSeconds);
    }

    private void Cheer()
    {
        if (chefAnim is null)
        {
            return;
        }

        chefAnim.SetTrigger(AnimatorNames.Cheer);
        chefAnim.SetInteger(AnimatorNames.Random, Env.Random.Range(0, 3));
        if (cofettiPref is not null)
        {
            World!.Instantiate(cofettiPref, chefAnim.Transform.Position + (Vector3.UnitY * ConfettiHeight), Quaternion.Identity, Transform);
        }
    }
}
