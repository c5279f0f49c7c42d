using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Project.Content.Monsters;
using Project.Content.Scenes;

namespace Project.Content;

/// <summary>
/// The model gallery for review: every model in turn, turning slowly on a stand in front of the
/// camera, framed to its size. It moves on by itself every few seconds; the arrow keys step by
/// hand. <see cref="CurrentName"/> is the name to show. For screenshots the environment variable
/// CONDIMENT_GALLERY_START picks the first model by index or by part of its name.
/// </summary>
public sealed class Gallery : Behaviour
{
    public const string StartVariable = "CONDIMENT_GALLERY_START";

    private const float SecondsPerItem = 3f;

    private readonly List<GalleryItem> items = new();
    private SceneObject? stand;
    private SceneObject? shown;
    private Camera? camera;
    private double shownAt;

    public IReadOnlyList<GalleryItem> Items => items;

    public int CurrentIndex { get; private set; } = -1;

    /// <summary>The name of the model on the stand.</summary>
    public string CurrentName => CurrentIndex >= 0 ? items[CurrentIndex].Name : string.Empty;

    /// <summary>When false, the gallery stays on the current model until a key moves it.</summary>
    public bool AutoAdvance { get; set; } = true;

    /// <summary>Builds the gallery scene in <paramref name="world"/>: content, camera, light, stand.</summary>
    public static Gallery Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var library = ContentLibrary.RegisterAll(world.Resources);
        var root = world.CreateObject("Gallery");
        var gallery = root.AddComponent<Gallery>();
        gallery.items.AddRange(GalleryCatalogue.Items(world.Resources, library.Entries().Select(e => e.Path)));
        gallery.stand = world.CreateObject("Stand", root.Transform);
        gallery.stand.AddComponent<Turntable>();

        var cameraObject = world.CreateObject("GalleryCamera", root.Transform);
        gallery.camera = cameraObject.AddComponent<Camera>();
        gallery.camera.FieldOfView = 40f;
        SceneLighting.AddSun(world, new Vector3(0f, 0f, -1f));
        SceneLighting.ApplyStreetLook(world, library.Materials, fogDensity: 0.004f);
        gallery.Show(StartIndex(gallery.items));
        return gallery;
    }

    public void Next() => Show((CurrentIndex + 1) % items.Count);

    public void Previous() => Show((CurrentIndex - 1 + items.Count) % items.Count);

    /// <summary>Puts model <paramref name="index"/> on the stand and frames it.</summary>
    public void Show(int index)
    {
        if (items.Count == 0 || stand is null || camera is null)
        {
            return;
        }

        shown?.Destroy();
        CurrentIndex = Math.Clamp(index, 0, items.Count - 1);
        stand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        shown = items[CurrentIndex].Create(World!);
        shown.Transform.SetParent(stand.Transform, worldPositionStays: false);
        shownAt = World!.Time.TimeSinceStart;
        Frame(ModelBounds.Of(shown));
    }

    protected override void Update()
    {
        var input = World!.Input;
        if (input.GetKeyDown(Key.Right))
        {
            Next();
        }
        else if (input.GetKeyDown(Key.Left))
        {
            Previous();
        }
        else if (AutoAdvance && World.Time.TimeSinceStart - shownAt >= SecondsPerItem)
        {
            Next();
        }
    }

    private void Frame(BoundingBox bounds)
    {
        // Far enough back that the model's widest turn fits the narrower side of the picture.
        var size = bounds.Size;
        var radius = MathF.Max(size.Y * 0.5f, MathF.Max(size.X, size.Z) * 0.5f) * 1.2f + 0.2f;
        var distance = radius / MathF.Tan(camera!.FieldOfView * MathF.PI / 360f) * 1.15f + MathF.Max(size.X, size.Z) * 0.5f;
        var target = new Vector3(0f, bounds.Center.Y, 0f);
        camera.Transform.Position = target + new Vector3(0f, radius * 0.45f, distance);
        camera.Transform.LookAt(target);
    }

    private static int StartIndex(List<GalleryItem> items)
    {
        var wanted = Environment.GetEnvironmentVariable(StartVariable);
        if (string.IsNullOrWhiteSpace(wanted))
        {
            return 0;
        }

        if (int.TryParse(wanted, out var index))
        {
            return Math.Clamp(index, 0, items.Count - 1);
        }

        var found = items.FindIndex(i => i.Name.Contains(wanted, StringComparison.OrdinalIgnoreCase));
        return found < 0 ? 0 : found;
    }
}
