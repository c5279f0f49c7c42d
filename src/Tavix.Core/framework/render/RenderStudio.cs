using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tavix.Core;

/// <summary>
/// A small photo set off stage: a camera on a two-axis rig ("outerAxis" carries pitch and yaw,
/// "innerAxis" the distance) aimed at a "container" of models, drawing into a render texture an
/// interface raw image can show, and optionally turning the models. Studios stand 1000 units
/// apart along x, 1000 below the play area, so they never see each other or the street.
/// </summary>
public sealed class RenderStudio : AbstractView
{
    /// <summary>Every live studio, in creation order; made on the first <see cref="Create"/>.</summary>
    public static List<RenderStudio>? list;

    public string label = string.Empty;
    public Camera? renderCamera;
    public SceneObject? outerAxis;
    public SceneObject? innerAxis;
    public SceneObject? container;
    public RenderTexture? renderTexture;
    public float angleH;
    public float angleV;
    public float distance = -1f;

    /// <summary>Degrees a frame the container turns about its vertical axis.</summary>
    public float turnSpeed;
    public float fieldOfView = 45f;
    public Vector3 containerPosition;

    /// <summary>Builds a studio in the installed world; without <paramref name="rt"/> it draws into a new 1000 × 1000 texture.</summary>
    public static RenderStudio Create(string name, RenderTexture? rt)
    {
        ArgumentNullException.ThrowIfNull(name);
        var world = Env.World;
        var root = world.CreateObject("RenderStudio");
        var outer = world.CreateObject("outerAxis", root.Transform);
        var inner = world.CreateObject("innerAxis", outer.Transform);
        var box = world.CreateObject("container", root.Transform);
        var camera = inner.AddComponent<Camera>();
        camera.Enabled = false;
        var studio = root.AddComponent<RenderStudio>();
        studio.outerAxis = outer;
        studio.innerAxis = inner;
        studio.container = box;
        studio.renderCamera = camera;

        list ??= new List<RenderStudio>();

        // Studios left behind by another world (a finished test, a closed run) hold no place.
        list.RemoveAll(s => !s.IsAlive || s.World != world);
        root.Transform.Position = new Vector3(1000f * list.Count, -1000f, 0f);
        list.Add(studio);

        root.Name = "RenderStudio - " + name;
        studio.label = name;
        studio.renderTexture = rt ?? new RenderTexture("RenderStudio - " + name, 1000, 1000);
        return studio;
    }

    /// <summary>The first live studio called <paramref name="label"/>, or null.</summary>
    public static RenderStudio? GetStudio(string label)
    {
        if (list is null)
        {
            return null;
        }

        foreach (var studio in list)
        {
            if (studio.IsAlive && studio.label == label)
            {
                return studio;
            }
        }

        return null;
    }

    public void SetAngle(float angleH, float angleV)
    {
        this.angleH = angleH;
        this.angleV = angleV;
    }

    public void SetDistance(float distance) => this.distance = distance;

    public void SetContainerPosition(Vector3 position) => containerPosition = position;

    public void SetTurnSpeed(float turnSpeed) => this.turnSpeed = turnSpeed;

    public void SetFieldOfView(float fieldOfView) => this.fieldOfView = fieldOfView;

    /// <summary>Makes the studio a child of <paramref name="client"/>, keeping where it stands in the world.</summary>
    public void AddTo(SceneObject client)
    {
        ArgumentNullException.ThrowIfNull(client);
        Transform.SetParent(client.Transform, worldPositionStays: true);
    }

    /// <summary>The camera sees only the layer of that name (an unknown name leaves it as it is).</summary>
    public void SetLayer(string layer)
    {
        var index = World!.Layers.NameToLayer(layer);
        if (index >= 0 && renderCamera is not null)
        {
            renderCamera.CullingMask = 1 << index;
        }
    }

    public void AddModel(SceneObject go, Vector3 position, Vector3 rotation)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.Transform.SetParent(container!.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Engine.Mathematics.EulerAngles.ToQuaternion(rotation);
    }

    public void AddModel(SceneObject go) => AddModel(go, Vector3.Zero, Vector3.Zero);

    /// <summary>Starts drawing into <see cref="renderTexture"/> and returns it.</summary>
    public RenderTexture StartCamera()
    {
        renderCamera!.TargetTexture = renderTexture;
        renderCamera.Enabled = true;
        Apply();
        return renderTexture!;
    }

    public void StopCamera()
    {
        if (renderCamera is not null)
        {
            renderCamera.Enabled = false;
        }
    }

    /// <summary>Destroys every model in the container.</summary>
    public void ClearModels()
    {
        var children = container!.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Env.Log.Info("model count " + i);
            children[i].SceneObject.Destroy();
        }
    }

    protected override void Update() => Apply();

    protected override void OnDestroy()
    {
        list?.Remove(this);
        renderTexture = null;
        base.OnDestroy();
    }

    private void Apply()
    {
        outerAxis!.Transform.LocalRotation = Engine.Mathematics.EulerAngles.ToQuaternion(new Vector3(angleV, angleH, 0f));
        innerAxis!.Transform.LocalPosition = new Vector3(0f, 0f, -distance);
        renderCamera!.FieldOfView = fieldOfView;
        var box = container!.Transform;
        box.LocalPosition = containerPosition;
        if (turnSpeed != 0f)
        {
            box.LocalRotation = Engine.Mathematics.EulerAngles.ToQuaternion(new Vector3(0f, box.LocalEulerAngles.Y + turnSpeed, 0f));
        }
    }
}
