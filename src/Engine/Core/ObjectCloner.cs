/*
 * Copies a scene-object hierarchy in two passes. CloneStructure first builds each object,
 * transform and component, recording every source and its copy in a map and the component pairs in
 * a list. Clone then walks the pairs, copying fields and calling CopyStateFrom. Fields wait for
 * the second pass because a reference can point anywhere in the hierarchy, and its copy must
 * already be in the map. TryCopyValue decides for each value whether it is remapped, copied,
 * shared or refused.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep-copies a hierarchy of scene objects. Components are built fresh (so their constructors
/// make their own runtime state) and then receive the template state: public fields and fields
/// marked <see cref="SerializeFieldAttribute"/>. References to objects and components inside the
/// copied hierarchy are pointed at their copies; references to anything outside it stay as they
/// are. Arrays and lists are copied element by element; [Serializable] classes of our own are
/// copied by value; disposable runtime state (subjects, reactive values) and other collections
/// are left as the constructor made them; any other reference (meshes, materials, delegates) is shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Plain objects are not entered in the map, so a cycle among them would recurse without end;
    /// this limit stops it. In a chain of nested objects, depths 0 to 15 give sixteen copies, and
    /// the next field keeps its constructor's value.
    /// </summary>
    private const int MaxValueDepth = 16;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

    public static SceneObject Clone(SceneObject source)
    {
        // Keys compare by identity, so a component type that overrides Equals cannot be confused
        // with another instance.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CloneStructure(source, null, map, pairs);
        // Pairs run parents first, and CopyStateFrom sees its own component's fields already
        // filled, while components later in the list still hold constructor values.
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, map);
            to.CopyStateFrom(from);
        }

        return root;
    }

    private static SceneObject CloneStructure(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        var copy = new SceneObject(source.Name, transform) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActiveSelfUnchecked(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = transform;
        pairs.Add((source.Transform, transform));
        parent?.Transform.AttachChildUnchecked(transform);

        foreach (var component in source.Components)
        {
            // The transform was created and paired above, so it must not be added a second time.
            if (component is Transform || component.Destroyed)
            {
                continue;
            }

            var clone = (Component)(Activator.CreateInstance(component.GetType())
                ?? throw new InvalidOperationException($"{component.GetType().Name} needs a parameterless constructor to be copied."));
            copy.AddComponent(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }

        foreach (var child in source.Transform.Children)
        {
            if (!child.SceneObject.Destroyed)
            {
                CloneStructure(child.SceneObject, copy, map, pairs);
            }
        }

        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var field in PlanFor(from.GetType()))
        {
            var value = field.GetValue(from);
            if (TryCopyValue(value, field.FieldType, map, 0, out var copied))
            {
                field.SetValue(to, copied);
            }
        }
    }

    /// <summary>The fields that carry template state, from the type itself up to the component bases.</summary>
    private static FieldInfo[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Each level is read separately because reflection on a derived type does not return its
        // bases' private fields. Stopping at Component leaves out the owner and the Awakened and
        // Destroyed flags, which belong to one instance. Behaviour is still visited, so its marked
        // enabled field is copied while Started is not. A plain Transform gets an empty plan,
        // leaving its state to CopyStateFrom.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Transform) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsTemplateState(f))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    });

    private static bool IsTemplateState(FieldInfo f) =>
        !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false));

    /// <summary>Copies one value; false when the field should keep the value its constructor gave it.</summary>
    private static bool TryCopyValue(object? value, Type declared, Dictionary<object, object> map, int depth, out object? copied)
    {
        copied = value;
        if (value is null || declared.IsValueType || value is string || value is Type)
        {
            return true;
        }

        // Tested before the depth limit, so such references are kept at any depth. A reference to
        // a child in the template becomes that child's copy; one to an object outside has no map
        // entry and stays.
        if (value is SceneObject or Component)
        {
            copied = map.TryGetValue(value, out var mapped) ? mapped : value;
            return true;
        }

        if (depth >= MaxValueDepth)
        {
            return false;
        }

        var type = value.GetType();
        if (value is Array array)
        {
            return TryCopyArray(array, map, depth, out copied);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return TryCopyList((IList)value, type, map, depth, out copied);
        }

        // Must follow the array and List tests, since those are enumerable too. A dictionary, for
        // example, is refused here and the field keeps what the constructor made.
        if (value is IDisposable || value is IEnumerable)
        {
            return false;
        }

        if (IsOwnSerializableClass(type))
        {
            var instance = Activator.CreateInstance(type, nonPublic: true)!;
            CopyPlainObject(value, instance, map, depth + 1);
            copied = instance;
        }

        // Whatever no case above replaced is still the source reference, so template and copy
        // share it.
        return true;
    }

    private static bool TryCopyArray(Array array, Dictionary<object, object> map, int depth, out object? copied)
    {
        var elementType = array.GetType().GetElementType()!;
        var result = Array.CreateInstance(elementType, array.Length);
        for (var i = 0; i < array.Length; i++)
        {
            // One refused element refuses the whole array, so the field keeps its constructor's
            // value instead of a partly filled copy; lists behave the same way.
            if (!TryCopyValue(array.GetValue(i), elementType, map, depth + 1, out var element))
            {
                copied = null;
                return false;
            }

            result.SetValue(element, i);
        }

        copied = result;
        return true;
    }

    private static bool TryCopyList(IList list, Type listType, Dictionary<object, object> map, int depth, out object? copied)
    {
        var elementType = listType.GetGenericArguments()[0];
        // The count only sets the capacity; the new list starts empty and is filled by Add.
        var result = (IList)Activator.CreateInstance(listType, list.Count)!;
        foreach (var item in list)
        {
            if (!TryCopyValue(item, elementType, map, depth + 1, out var element))
            {
                copied = null;
                return false;
            }

            result.Add(element);
        }

        copied = result;
        return true;
    }

    /// <summary>
    /// Unlike component fields, private fields here need no SerializeField mark. Read-only and
    /// NonSerialized fields, and those whose value is refused, keep what the constructor gave them.
    /// </summary>
    private static void CopyPlainObject(object from, object to, Dictionary<object, object> map, int depth)
    {
        for (var t = from.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && TryCopyValue(f.GetValue(from), f.FieldType, map, depth, out var v))
                {
                    f.SetValue(to, v);
                }
            }
        }
    }

    /// <summary>
    /// The attribute is not looked up on base classes, so a subclass must carry it itself. A class
    /// without a parameterless constructor, public or not, fails the test and is shared.
    /// </summary>
    private static bool IsOwnSerializableClass(Type type) =>
        type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type)
        && !(type.Namespace ?? string.Empty).StartsWith("System", StringComparison.Ordinal)
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
}
