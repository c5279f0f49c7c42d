using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The transforms an animator moves, found once from the controller's part paths, with the rest
/// pose each had when it was bound. Parts a model lacks stay unbound and are skipped.
/// </summary>
internal sealed class AnimatorBinding
{
    private readonly Transform?[] parts;
    private readonly AnimationChannel[] channels;
    private readonly Vector3[] restPositions;
    private readonly Quaternion[] restRotations;
    private readonly Vector3[] restScales;

    public AnimatorBinding(Transform root, AnimatorController controller)
    {
        var paths = controller.PartPaths;
        parts = new Transform?[paths.Count];
        channels = new AnimationChannel[paths.Count];
        restPositions = new Vector3[paths.Count];
        restRotations = new Quaternion[paths.Count];
        restScales = new Vector3[paths.Count];
        for (var i = 0; i < paths.Count; i++)
        {
            var part = Resolve(root, paths[i]);
            parts[i] = part;
            channels[i] = controller.PartChannels[i];
            if (part is not null)
            {
                restPositions[i] = part.LocalPosition;
                restRotations[i] = part.LocalRotation;
                restScales[i] = part.LocalScale;
                BoundCount++;
            }
        }
    }

    public int PartCount => parts.Length;

    public int BoundCount { get; }

    public Transform? PartAt(int index) => parts[index];

    /// <summary>Puts every bound part at its rest pose changed by <paramref name="pose"/>.</summary>
    public void Apply(PoseBuffer pose)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part is null || !part.IsAlive)
            {
                continue;
            }

            // Every channel some clip keys is written each frame, so a channel the playing clip leaves
            // alone returns to rest instead of keeping the last pose of the state before.
            var c = channels[i];
            if ((c & AnimationChannel.Position) != 0)
            {
                part.LocalPosition = restPositions[i] + pose.Positions[i];
            }

            if ((c & AnimationChannel.Rotation) != 0)
            {
                part.LocalRotation = restRotations[i] * pose.Rotations[i];
            }

            if ((c & AnimationChannel.Scale) != 0)
            {
                part.LocalScale = restScales[i] * pose.Scales[i];
            }
        }
    }

    /// <summary>The part at <paramref name="path"/>; a bare name also matches a part deeper down, so clips fit nested models.</summary>
    private static Transform? Resolve(Transform root, string path)
    {
        var exact = root.Find(path);
        if (exact is not null || path.Contains('/'))
        {
            return exact;
        }

        return FindDeep(root, path);
    }

    private static Transform? FindDeep(Transform node, string name)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = FindDeep(node.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
