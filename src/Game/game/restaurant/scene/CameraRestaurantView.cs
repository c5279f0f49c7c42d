using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Tweening;

namespace Project.Game.Restaurant;

/// <summary>
/// The restaurant's camera rig. It rests at one of its poses, flies to each new piece of
/// furniture in turn (half a second there, a second to look), flies home after the last, and lets
/// a drag turn its camera a few degrees while it rests.
/// </summary>
public sealed class CameraRestaurantView : ScriptBehaviour
{
    public const float FlightSeconds = 0.5f;
    public const float LookSeconds = 1f;
    public const float VisitDistance = 3f;
    public const float LookLift = 0.3f;

    public Vector3 originalPos;
    public Quaternion originalRot = Quaternion.Identity;

    /// <summary>The authored rest poses; 1 serves grades 3 to 10, 2 grades 11 and above.</summary>
    public Transform[] originalTransforms = [];

    /// <summary>The child the drag turns.</summary>
    public Transform? camObject;

    public float rangeX = 5f;
    public float rangeY = 11f;
    public float speed = 0.5f;
    public float rotationX;
    public float rotationY;
    public bool isTransiting;
    public bool isOriginal = true;

    private readonly Queue<NewFurniturePosition> nextPositions = new();

    public int QueuedVisits => nextPositions.Count;

    /// <summary>Makes an authored pose the rest pose; the rig flies there on a following frame.</summary>
    public void TransformMode(int index)
    {
        var pose = originalTransforms[index];
        originalPos = pose.Position;
        originalRot = pose.Rotation;
        isOriginal = false;
    }

    /// <summary>Queues a visit: three units back from the piece along the rest view, looking just above it.</summary>
    public void AddNewPos(Vector3 pos, Action? callback)
    {
        var dir = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, originalRot));
        var point = pos - (dir * VisitDistance);
        var target = pos + (Vector3.UnitY * LookLift);
        var rotation = EulerAngles.LookRotation(Vector3.Normalize(target - point), Vector3.UnitY);
        nextPositions.Enqueue(new NewFurniturePosition(point, callback, rotation));
    }

    /// <summary>Turns the camera by a drag (screen pixels, upwards positive); ignored during a flight.</summary>
    public void Rotate(Vector2 direction)
    {
        if (isTransiting)
        {
            return;
        }

        var d = direction * 0.05f;
        rotationX = Math.Clamp(rotationX - (d.Y * speed), -rangeX, rangeX);
        rotationY = Math.Clamp(rotationY + (d.X * speed), -rangeY, rangeY);
        if (camObject is not null)
        {
            camObject.LocalEulerAngles = new Vector3(rotationX, rotationY, 0f);
        }
    }

    // The rest pose is taken when the rig is created rather than on its first frame, so a pose the
    // restaurant chose in the same first frame is not overwritten by the starting one.
    protected override void Awake()
    {
        originalPos = Transform.Position;
        originalRot = Transform.Rotation;
    }

    protected override void Update()
    {
        if (nextPositions.Count > 0 && !isTransiting)
        {
            Visit(nextPositions.Dequeue());
        }
        else if (!isOriginal && !isTransiting)
        {
            ReturnHome();
        }
    }

    private void Visit(NewFurniturePosition next)
    {
        isTransiting = true;
        next.callback?.Invoke();
        var flight = World!.Tweens.Sequence()
            .Append(Transform.MoveTo(next.position, FlightSeconds))
            .Join(TurnRig(next.rot));
        if (camObject is not null)
        {
            flight.Join(camObject.LocalRotateTo(Vector3.Zero, FlightSeconds));
        }

        flight.AppendInterval(LookSeconds)
            .SetTarget(SceneObject)
            .OnComplete(() =>
            {
                rotationX = 0f;
                rotationY = 0f;
                isTransiting = false;
                isOriginal = false;
            });
    }

    private void ReturnHome()
    {
        isTransiting = true;
        TurnRig(originalRot);
        Transform.MoveTo(originalPos, FlightSeconds).OnComplete(() =>
        {
            isTransiting = false;
            isOriginal = true;
        });
    }

    private Tween TurnRig(Quaternion to) =>
        World!.Tweens.To(() => Transform.Rotation, r => Transform.Rotation = r, to, FlightSeconds).SetTarget(SceneObject);
}
