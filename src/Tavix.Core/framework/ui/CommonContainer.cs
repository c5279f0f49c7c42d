using Engine;

namespace Tavix.Core;

/// <summary>
/// A list of rows on a layout panel: hidden element templates, kept as the panel's own children,
/// are copied into visible rows on request, and <see cref="Clear"/> removes the rows again while
/// keeping the templates, the empty message and the persistent children (headers, fixed rows).
/// </summary>
public sealed class CommonContainer : ScriptBehaviour
{
    /// <summary>Hidden children of the panel used as row templates, by index or by name.</summary>
    public SceneObject[] elementTemplates = [];

    /// <summary>Children that <see cref="Clear"/> never removes.</summary>
    public SceneObject[] persistentContents = [];

    /// <summary>Shown while the list is empty, hidden once a row is added.</summary>
    public SceneObject? emptyMessage;

    private readonly List<SceneObject> elements = new();
    private int count;

    /// <summary>Rows made by <see cref="InstantiateElement"/> and <see cref="InstantiateByName"/>, in creation order.</summary>
    public IReadOnlyList<SceneObject> Elements => elements;

    /// <summary>Rows added since the last <see cref="Clear"/>.</summary>
    public int Count => count;

    /// <summary>Copies template <paramref name="index"/> into a new row at the end of the list.</summary>
    public SceneObject InstantiateElement(int index)
    {
        var template = elementTemplates[index];
        var copy = World!.Instantiate(template, Transform);
        Add(FirstComponent(copy));
        elements.Add(copy);
        return copy;
    }

    /// <summary>Copies the first template named <paramref name="name"/> into a new row.</summary>
    public SceneObject InstantiateByName(string name)
    {
        var index = Array.FindIndex(elementTemplates, t => t is not null && t.Name == name);
        if (index < 0)
        {
            throw new InvalidOperationException(name + " could not be found");
        }

        return InstantiateElement(index);
    }

    public bool HasKey(string name) => Array.Exists(elementTemplates, t => t is not null && t.Name == name);

    /// <summary>Adopts an existing component's object as a row (counted, but not recorded as an element).</summary>
    public void Add(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.Transform.SetParent(Transform, worldPositionStays: false);
        element.SceneObject.SetActive(true);
        emptyMessage?.SetActive(false);
        count++;
    }

    /// <summary>Removes every row; the templates, the empty message and the persistent children stay.</summary>
    public void Clear()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!IsKept(child))
            {
                child.Destroy();
            }
        }

        emptyMessage?.SetActive(true);
        elements.Clear();
        count = 0;
    }

    protected override void Awake()
    {
        foreach (var template in elementTemplates)
        {
            template?.SetActive(false);
        }
    }

    private bool IsKept(SceneObject child) =>
        Array.IndexOf(elementTemplates, child) >= 0 || child == emptyMessage || Array.IndexOf(persistentContents, child) >= 0;

    /// <summary>The row's first component after its transform (every row template carries one), else the transform.</summary>
    private static Component FirstComponent(SceneObject row) => row.Components.Count > 1 ? row.Components[1] : row.Transform;
}
