/*
 * Tests a UI container that fills itself with copies of its template children. The constructor
 * builds a panel with two templates, a persistent header and an empty message, then instantiates
 * it, and the tests work on that copy. The fields template, other, header and empty therefore
 * belong to the source panel, and Live finds their counterparts in the copy by name. xUnit
 * constructs and disposes the class around each test, so rows and world are not shared.
 */
using Engine;
using Engine.UI;

namespace Tavix.Core.Tests.Screens;

public class CommonContainerTests : IDisposable
{
    private readonly ScreenWorld screens = new();
    private readonly SceneObject template;
    private readonly SceneObject other;
    private readonly SceneObject header;
    private readonly SceneObject empty;
    private readonly CommonContainer container;

    public CommonContainerTests()
    {
        var panel = UiKit.Root("List");
        template = Child(panel, "Row");
        template.AddComponent<Text>();
        other = Child(panel, "Wide");
        other.AddComponent<Image>();
        header = Child(panel, "Header");
        empty = Child(panel, "Empty");
        var list = panel.AddComponent<CommonContainer>();
        list.elementTemplates = [template, other];
        list.persistentContents = [header];
        list.emptyMessage = empty;
        // References set on the source panel have to lead to the copy's own children, or hiding
        // templates and showing the empty message would act on the wrong objects.
        container = screens.World.Instantiate(panel).GetComponent<CommonContainer>()!;
    }

    [Fact]
    public void Rows_are_visible_copies_in_creation_order_and_the_empty_message_follows_the_count()
    {
        // Checked before any row exists: the container has already shown the message and hidden
        // its template.
        Assert.True(Live("Empty").ActiveSelf);
        Assert.False(Live("Row").ActiveSelf);

        var rows = new[] { container.InstantiateElement(0), container.InstantiateElement(0), container.InstantiateElement(0) };

        Assert.Equal(3, container.Count);
        Assert.Equal(rows, container.Elements);
        Assert.All(rows, r => Assert.True(r.ActiveSelf));
        // Skips the four fixed children Row, Wide, Header and Empty; new rows follow them in the
        // order they were made.
        Assert.Equal(rows, container.Transform.Children.Skip(4).Select(c => c.SceneObject));
        Assert.False(Live("Empty").ActiveSelf);
    }

    [Fact]
    public void Clear_removes_the_rows_and_keeps_templates_persistent_children_and_the_empty_message()
    {
        container.InstantiateElement(0);
        container.InstantiateByName("Wide");
        container.Clear();
        // Added straight after Clear and before the Tick, so removal of the old rows must not take
        // the new one with it.
        var added = container.InstantiateElement(1);
        screens.World.Tick();

        // The last "Wide" is the new row: index 1 is the second template, and a copy bears its
        // template's name without a suffix.
        Assert.Equal(new[] { "Row", "Wide", "Header", "Empty", "Wide" }, container.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(1, container.Count);
        Assert.Equal(new[] { added }, container.Elements);
        Assert.False(Live("Empty").ActiveSelf);

        container.Clear();
        // No Tick follows this Clear, so the message and the count must be right as soon as it
        // returns.
        Assert.True(Live("Empty").ActiveSelf);
        Assert.Equal(0, container.Count);
    }

    [Fact]
    public void Add_adopts_an_existing_component_counting_it_without_recording_it()
    {
        var loose = screens.World.CreateObject("Loose", null, new RectTransform()).AddComponent<Image>();
        // Switched off first, so that the later check shows Add turning it on.
        loose.SceneObject.SetActive(false);

        container.Add(loose);

        Assert.Same(container.Transform, loose.Transform.Parent);
        Assert.True(loose.SceneObject.ActiveSelf);
        // Count and Elements part ways here: an adopted component raises the count to 1 but is not
        // listed, so neither can be derived from the other.
        Assert.Equal(1, container.Count);
        Assert.Empty(container.Elements);
    }

    [Fact]
    public void Unknown_names_and_indices_fail()
    {
        Assert.True(container.HasKey("Wide"));
        Assert.False(container.HasKey("Tall"));
        Assert.Equal("Tall could not be found", Assert.Throws<InvalidOperationException>(() => container.InstantiateByName("Tall")).Message);
        // There are two templates, at 0 and 1, so 2 is the first index out of range.
        Assert.Throws<IndexOutOfRangeException>(() => container.InstantiateElement(2));
    }

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Looks in the instantiated copy. A missing name fails the test here through the null
    /// dereference.
    /// </summary>
    private SceneObject Live(string name) => container.Transform.Find(name)!.SceneObject;

    private static SceneObject Child(SceneObject parent, string name) => UiKit.Node(parent, name);
}
