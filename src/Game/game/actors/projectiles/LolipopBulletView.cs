using Engine;
using Engine.Rendering;

namespace Project.Game.Actors.Projectiles;

/// <summary>The lollipop boss's candy: an enemy projectile whose colour and burst follow the boss's look.</summary>
public sealed class LolipopBulletView : EnemyBulletView
{
    /// <summary>The candy's renderer (template).</summary>
    public MeshRenderer? mesh;

    /// <summary>The burst effect of each colour variant (templates).</summary>
    public SceneObject[] particles = [];

    private Material? madeMaterial;

    public LolipopBulletView() => impact = DefaultImpact;

    /// <summary>A reused candy goes back to the look it was made with until its boss colours it.</summary>
    public override void OnReturnedToPool()
    {
        base.OnReturnedToPool();
        if (mesh is not null)
        {
            mesh.SharedMaterial = madeMaterial;
        }
    }

    public void SetBulletMaterial(Material mat, int index)
    {
        if (mesh is not null)
        {
            mesh.SharedMaterial = mat;
        }

        ParticleSystemObject = particles[index];
    }

    protected override void Awake()
    {
        base.Awake();
        madeMaterial = mesh?.SharedMaterial;
    }
}
