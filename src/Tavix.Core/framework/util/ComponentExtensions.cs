using System.Numerics;
using Engine;

namespace Tavix.Core;

/// <summary>
/// Null-safe shorthands for placing, showing and labelling scene objects. Each takes its target
/// first and does nothing when the target is missing or destroyed, so screens can call them on
/// optional parts without checks of their own.
/// </summary>
public static class ComponentExtensions
{
    /// <summary>Sets the object's own active flag, only when it differs (so no hooks run for a no-op).</summary>
    public static void SetActive(this Component? obj, bool isActive)
    {
        if (obj.Alive() && obj!.SceneObject.ActiveSelf != isActive)
        {
            obj.SceneObject.SetActive(isActive);
        }
    }

    public static void SetPosition(this SceneObject? target, Vector3 position, bool isLocal) =>
        Place(target.Alive() ? target!.Transform : null, position, isLocal);

    public static void SetPosition(this Component? target, Vector3 position, bool isLocal) =>
        Place(target.Alive() ? target!.Transform : null, position, isLocal);

    /// <summary>Uniform local scale.</summary>
    public static void SetScale(this SceneObject? target, float scaleFactor) => SetScale(target, Vector3.One * scaleFactor);

    public static void SetScale(this Transform? target, float scaleFactor) => SetScale(target, Vector3.One * scaleFactor);

    public static void SetScale(this SceneObject? target, Vector3 scale)
    {
        if (target.Alive())
        {
            target!.Transform.LocalScale = scale;
        }
    }

    public static void SetScale(this Transform? target, Vector3 scale)
    {
        if (target.Alive())
        {
            target!.LocalScale = scale;
        }
    }

    /// <summary>Sets the local or world rotation from Euler angles in degrees.</summary>
    public static void SetRotate(this SceneObject? target, Vector3 rotate, bool isLocal) =>
        SetRotate(target.Alive() ? target!.Transform : null, rotate, isLocal);

    public static void SetRotate(this Transform? target, Vector3 rotate, bool isLocal)
    {
        if (!target.Alive())
        {
            return;
        }

        if (isLocal)
        {
            target!.LocalEulerAngles = rotate;
        }
        else
        {
            target!.EulerAngles = rotate;
        }
    }

    /// <summary>Moves <paramref name="self"/> under <paramref name="parent"/> and resets its local placement.</summary>
    public static void SetParentObject(this Transform? self, Transform? parent) =>
        SetParentObject(self, parent, Vector3.Zero, Vector3.Zero, Vector3.One);

    /// <summary>Moves <paramref name="self"/> under <paramref name="parent"/> with the given local position, Euler rotation and scale.</summary>
    public static void SetParentObject(this Transform? self, Transform? parent, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        if (!self.Alive())
        {
            return;
        }

        self!.SetParent(parent, worldPositionStays: false);
        self.LocalPosition = position;
        self.LocalScale = scale;
        self.LocalEulerAngles = rotation;
    }

    /// <summary>The first object named <paramref name="name"/> among self's object and its descendants, self first.</summary>
    public static SceneObject? FindDeep(this Component? self, string name, bool includeInactive = false) =>
        self.Alive() ? self!.SceneObject.FindDeep(name, includeInactive) : null;

    /// <summary>
    /// Puts self's object and its descendants on the named layer, except objects whose current layer
    /// is named in <paramref name="ignoreLayerName"/>. An unknown layer name is a mistake and throws.
    /// </summary>
    public static void SetLayer(this Component? self, string layerName, bool includeInactive = false, params string[]? ignoreLayerName)
    {
        if (!self.Alive())
        {
            return;
        }

        var root = self!.SceneObject;
        var layers = (root.World ?? Env.World).Layers;
        var layer = layers.NameToLayer(layerName);
        if (layer < 0)
        {
            throw new ArgumentException($"No layer is named \"{layerName}\".", nameof(layerName));
        }

        foreach (var obj in Descendants(root, includeInactive))
        {
            if (ignoreLayerName is null || Array.IndexOf(ignoreLayerName, layers.LayerToName(obj.Layer)) < 0)
            {
                obj.Layer = layer;
            }
        }
    }

    /// <summary>Tags self's object and its descendants, except objects whose current tag is in <paramref name="ignoreTagName"/>.</summary>
    public static void SetTag(this Component? self, string tagName, bool includeInactive = false, params string[]? ignoreTagName)
    {
        if (!self.Alive())
        {
            return;
        }

        foreach (var obj in Descendants(self!.SceneObject, includeInactive))
        {
            if (ignoreTagName is null || Array.IndexOf(ignoreTagName, obj.Tag) < 0)
            {
                obj.Tag = tagName;
            }
        }
    }

    private static void Place(Transform? t, Vector3 position, bool isLocal)
    {
        if (t is null)
        {
            return;
        }

        if (isLocal)
        {
            t.LocalPosition = position;
        }
        else
        {
            t.Position = position;
        }
    }

    private static List<SceneObject> Descendants(SceneObject root, bool includeInactive)
    {
        var transforms = root.GetComponentsInChildren<Transform>(includeInactive);
        var objects = new List<SceneObject>(transforms.Count);
        foreach (var t in transforms)
        {
            objects.Add(t.SceneObject);
        }

        return objects;
    }
}
