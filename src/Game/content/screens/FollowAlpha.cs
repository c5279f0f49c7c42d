using Engine;
using Engine.UI;

namespace Project.Content.Screens;

/// <summary>Fades a group together with one graphic, so a logo's lettering appears as its picture does.</summary>
public sealed class FollowAlpha : Behaviour
{
    public Graphic? source;

    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (source is not null && group is not null)
        {
            group.Alpha = source.Color.A;
        }
    }
}
