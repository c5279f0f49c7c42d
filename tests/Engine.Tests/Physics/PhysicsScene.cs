using System.Numerics;
using Engine.Physics;
using Engine.Timing;

namespace Engine.Tests.Physics;

/// <summary>A headless world with physics on a fixed 0.02 s frame, and quick ways to place bodies in it.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        World = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        Physics = PhysicsWorld.Install(World);
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>A static floor whose top face lies at y = 0.</summary>
    public BoxCollider Ground(float bounciness = 0f, float friction = 0.6f)
    {
        var obj = World.CreateObject("Ground");
        obj.Tag = "Ground";
        obj.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(100f, 1f, 100f);
        box.Bounciness = bounciness;
        box.Friction = friction;
        return box;
    }

    public RigidBody Ball(Vector3 position, float radius = 0.5f, string name = "Ball", bool gravity = true)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = gravity;
        return body;
    }

    public BoxCollider StaticBox(Vector3 position, Vector3 size, string name = "Box")
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Runs whole frames of one fixed step each.</summary>
    public void Steps(int count) => World.Tick(count);
}
