using Engine;
using Engine.UI;

namespace Project.Content.Screens;

/// <summary>Shows a graphic exactly while another one shows, so a toggle's mark can be made of several pieces.</summary>
public sealed class FollowEnabled : Behaviour
{
    public Graphic? source;

    private Graphic? own;

    protected override void Awake() => own = GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (source is not null && own is not null && own.Enabled != source.Enabled)
        {
            own.Enabled = source.Enabled;
        }
    }
}
