using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Particles;
using Project.Game.Actors.Behaviours;
using Tavix.Core;

namespace Project.Screen.BottleList;

/// <summary>
/// Hands the shop's swipe pad its bottle: once the stand is loaded, the pad's sensor tilts the
/// stand's tilt node and squirts from the nozzle of whatever bottle stands there, with the
/// shot's sound.
/// </summary>
public sealed class BottleStandSwipe : ScriptBehaviour
{
    public const string SquirtPath = "Prefabs/Game/Effects/Squirt";
    public const string SquirtSound = "Bullet";

    /// <summary>How far up the upright bottle its nozzle is, in the stand's units (the bottle stands three times its size).</summary>
    public const float NozzleHeight = 4.7f;

    /// <summary>How much bigger the bottle on the stand is than the one in the hand.</summary>
    public const float StandScale = 3f;

    public SwipeSensor? sensor;
    public BottleListScreenView? screen;

    protected override void Start()
    {
        var gallery = screen?.galleryView;
        if (sensor is null || gallery?.bottlePosition is not { } bottle || bottle.Parent is not { } tilt)
        {
            return;
        }

        sensor.target = tilt;
        if (World!.Resources.Load<SceneObject>(SquirtPath) is { } template)
        {
            var squirt = World.Instantiate(template, bottle);
            squirt.Transform.LocalPosition = new Vector3(0f, 0f, NozzleHeight);
            sensor.m_ParticleSystems = [.. squirt.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
            foreach (var drops in sensor.m_ParticleSystems)
            {
                // The hand's squirt, grown to the size of the bottle on the stand.
                drops.Main.StartSize = Grow(drops.Main.StartSize, StandScale);
                drops.Main.StartSpeed = Grow(drops.Main.StartSpeed, StandScale);
            }
        }

        if (SoundLocalAssets.Find(SoundManager.AudioLocalAssets?.soundLocalFiles ?? [], SquirtSound) is { audioClip: { } clip } file)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Volume = file.volume;
            source.Group = SoundManager.SoundsGroup;
            sensor.squirtSound = source;
        }
    }

    private static FloatRange Grow(FloatRange range, float factor) => FloatRange.Between(range.Min * factor, range.Max * factor);
}
