namespace Engine.UI;

/// <summary>
/// What an element asks of the layout group that places it: a minimum, a preferred size and a
/// share of spare room (flexible), per axis. Negative values mean "not set". With
/// <see cref="IgnoreLayout"/> the group leaves the element where it is.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    [SerializeField]
    private bool ignoreLayout;

    [SerializeField]
    private float minWidth = -1f;

    [SerializeField]
    private float minHeight = -1f;

    [SerializeField]
    private float preferredWidth = -1f;

    [SerializeField]
    private float preferredHeight = -1f;

    [SerializeField]
    private float flexibleWidth = -1f;

    [SerializeField]
    private float flexibleHeight = -1f;

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => ignoreLayout = value;
    }

    public float MinWidth
    {
        get => minWidth;
        set => minWidth = value;
    }

    public float MinHeight
    {
        get => minHeight;
        set => minHeight = value;
    }

    public float PreferredWidth
    {
        get => preferredWidth;
        set => preferredWidth = value;
    }

    public float PreferredHeight
    {
        get => preferredHeight;
        set => preferredHeight = value;
    }

    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => flexibleWidth = value;
    }

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => flexibleHeight = value;
    }
}
