using Engine;
using Engine.Physics;
using Engine.Rendering;
using Project.Game.Actors.Enemies;
using Tavix.Core;
using Color = Engine.Mathematics.Color;

namespace Project.Game.Actors.Projectiles;

/// <summary>A hit zone on an enemy's body: a bottle shot touching it hurts the enemy it belongs to.</summary>
public sealed class BodyPart : ScriptBehaviour, ICollisionListener
{
    public const string MissingEnemyMessage = "Missing enemyView,please check";

    /// <summary>The enemy this zone belongs to (template reference).</summary>
    public EnemyView? m_EnemyView;

    private RigidBody? m_RigidBody;

    public RigidBody? RigidBody => m_RigidBody;

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (!other.CompareTag(ProjectileTags.Bullet))
        {
            return;
        }

        var damage = other.GetComponent<BulletView>()?.BulletDamage ?? 0f;
        var color = other.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.SharedMaterial?.Color ?? Color.White;
        if (m_EnemyView is null)
        {
            Env.Log.Info(MissingEnemyMessage);
            return;
        }

        m_EnemyView.TakeDamage(other.Transform, damage, color);
    }

    public void OnCollisionExit(Collision collision)
    {
    }

    protected override void Awake() => m_RigidBody = GetComponent<RigidBody>();
}
