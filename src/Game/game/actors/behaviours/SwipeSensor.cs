using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Particles;
using Engine.UI;

namespace Project.Game.Actors.Behaviours;

/// <summary>
/// A drag on this interface element tilts <see cref="target"/> up to 15 degrees each way and
/// squirts while the drag lasts: the squirt's particles play and its sound starts (once). Letting
/// go keeps the tilt, so the next drag carries on from there; the end of a drag stops the squirt.
/// </summary>
public sealed class SwipeSensor : ScriptBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public const float DegreesPerPixel = 0.025f;
    public const float MaxTilt = 15f;

    public Transform? target;
    public Vector2 downPoint;
    public Vector3 lastEulerAngles;
    public Vector3 targetEulerAngles;
    public float timeWait;
    public ParticleSystem[] m_ParticleSystems = [];
    public AudioSource? squirtSound;

    public void OnPointerDown(PointerEventData eventData) => downPoint = eventData.Position;

    public void OnDrag(PointerEventData eventData)
    {
        // Pointer positions run down the screen; the tilt about x follows an upward drag, as on a phone.
        var pointer = eventData.Position;
        var d = new Vector2(downPoint.X - pointer.X, pointer.Y - downPoint.Y) * DegreesPerPixel;
        var e = lastEulerAngles + new Vector3(d.Y, -d.X, 0f);
        targetEulerAngles = new Vector3(Math.Clamp(e.X, -MaxTilt, MaxTilt), Math.Clamp(e.Y, -MaxTilt, MaxTilt), 0f);
        if (target is not null)
        {
            target.LocalEulerAngles = targetEulerAngles;
        }

        if (squirtSound is not null && !squirtSound.IsPlaying)
        {
            squirtSound.Play();
        }

        foreach (var squirt in m_ParticleSystems)
        {
            squirt.Play();
        }
    }

    public void OnPointerUp(PointerEventData eventData) => lastEulerAngles = targetEulerAngles;

    public void OnEndDrag(PointerEventData eventData)
    {
        foreach (var squirt in m_ParticleSystems)
        {
            squirt.Stop();
        }

        squirtSound?.Stop();
    }
}
