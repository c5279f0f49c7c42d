using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Timing;
using Project.Content;

namespace Game.Tests.Animation;

/// <summary>
/// A headless world and a stand-in monster laid out like the art kit's: the body on the root with
/// face and arms below it, legs on the root; the animator on the root.
/// </summary>
internal sealed class ModelFixture
{
    public ModelFixture(AnimatorController controller)
    {
        World = new World(new ManualClock(0.02), seed: 3) { RethrowHookExceptions = true };
        var root = World.CreateObject("Monster");
        var body = Part(root.Transform, PartNames.Body, new Vector3(0f, 0.4f, 0f));
        Part(body, PartNames.EyeL, new Vector3(-0.2f, 1f, 0.3f));
        Part(body, PartNames.EyeR, new Vector3(0.2f, 1f, 0.3f));
        Part(body, PartNames.Mouth, new Vector3(0f, 0.7f, 0.35f));
        Part(body, PartNames.ArmL, new Vector3(-0.6f, 0.8f, 0f));
        Part(body, PartNames.ArmR, new Vector3(0.6f, 0.8f, 0f));
        Part(root.Transform, PartNames.LegL, new Vector3(-0.2f, 0.4f, 0f));
        Part(root.Transform, PartNames.LegR, new Vector3(0.2f, 0.4f, 0f));
        Root = root;
        Animator = root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public World World { get; }

    public SceneObject Root { get; }

    public Animator Animator { get; }

    public Transform Find(string part) => FindDeep(Root.Transform, part) ?? throw new InvalidOperationException(part);

    /// <summary>How far a part is turned from where it was built, in degrees.</summary>
    public float TurnOf(string part, Quaternion rest) => AngleBetween(rest, Find(part).LocalRotation);

    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private Transform Part(Transform parent, string name, Vector3 at)
    {
        var t = World.CreateObject(name, parent).Transform;
        t.LocalPosition = at;
        return t;
    }

    private static Transform? FindDeep(Transform node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            var found = FindDeep(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
