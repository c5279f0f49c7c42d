using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Works out which collider pairs started, kept or stopped touching in each step and queues the
/// matching events; <see cref="Deliver"/> then calls the listeners of both objects. All lists are kept
/// between steps so steady play allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    // Where the solver keeps the slots it used in the last solve, above the slots that still hold.
    private const int SolvedSlotsShift = 4;

    // How many steps two colliders may go unseen and still count as the same touch.
    private const int ContactGapSteps = 1;

    private readonly ShapeRegistry shapes;
    private readonly List<Touch> touches = new(256);
    private readonly Dictionary<PairKey, int> indexByKey = new(256);
    private readonly List<PhysicsEvent> pending = new(256);
    private readonly List<Sighting> sightings = new(256);
    private int step;

    public ContactTracker(ShapeRegistry shapes) => this.shapes = shapes;

    public int TouchCount => touches.Count;

    /// <summary>Compares this step's contacts and trigger overlaps with the last step's and queues the differences.</summary>
    /// <remarks>
    /// The solver hands its pairs over in an order of its own, which is not the same from one run of
    /// the program to the next even with the same bodies in the same places (it hangs on how its tree
    /// happened to grow). What it finds in a step is therefore put in pair order before any event is
    /// queued, so the listeners hear of two hits in one step in the same order every run and a seeded
    /// game plays out the same way.
    /// </remarks>
    public void Collect(Jitter2.World solver, List<PairKey> triggerOverlaps)
    {
        step++;
        CollectContacts(solver);
        for (var i = 0; i < triggerOverlaps.Count; i++)
        {
            var key = triggerOverlaps[i];
            var a = shapes.Find(key.First);
            var b = shapes.Find(key.Second);
            if (a is not null && b is not null)
            {
                sightings.Add(new Sighting(key, a, b, IsTrigger: true, Vector3.Zero, Vector3.Zero, Vector3.Zero));
            }
        }

        triggerOverlaps.Clear();
        sightings.Sort();
        for (var i = 0; i < sightings.Count; i++)
        {
            var s = sightings[i];
            See(s.Key, s.A, s.B, s.IsTrigger, s.Point, s.Normal, s.Relative);
        }

        sightings.Clear();
        QueueEndsAndStays();
    }

    /// <summary>Ends every touch of <paramref name="collider"/>, which is leaving the simulation.</summary>
    public void Forget(Collider collider)
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.A == collider || t.B == collider)
            {
                QueueExit(t);
                RemoveAt(i);
            }
        }
    }

    /// <summary>Keeps the events still waiting from <paramref name="collider"/>'s last use from its own listeners; the other sides still hear them.</summary>
    public void Quieten(Collider collider)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.A == collider || e.B == collider)
            {
                pending[i] = e with { QuietA = e.QuietA || e.A == collider, QuietB = e.QuietB || e.B == collider };
            }
        }
    }

    /// <summary>Calls the listeners for every queued event, including events queued by those listeners.</summary>
    public void Deliver(World world)
    {
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                if (!e.QuietA)
                {
                    Tell(world, e.Kind, e.A, e.B, e.Point, e.Normal, e.RelativeVelocity);
                }

                if (!e.QuietB)
                {
                    Tell(world, e.Kind, e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
                }
            }
        }
        finally
        {
            pending.Clear();
        }
    }

    private void CollectContacts(Jitter2.World solver)
    {
        var contacts = solver.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            var slots = TouchedSlots(c.UsageMask);
            if (slots == 0)
            {
                continue;
            }

            var a = shapes.Find(c.Key.Key1);
            var b = shapes.Find(c.Key.Key2);
            if (a is null || b is null || a.IsTrigger || b.IsTrigger)
            {
                continue;
            }

            ref var contact = ref FirstOf(ref c, slots);
            var point = (c.Body1.Data.Position + contact.RelativePosition1).ToNumerics();
            var relative = PreStepVelocity(a) - PreStepVelocity(b);
            // The solver's normal points from the first body towards the second; ours pushes the first.
            sightings.Add(new Sighting(new PairKey(c.Key.Key1, c.Key.Key2), a, b, IsTrigger: false, point, -contact.Normal.ToNumerics(), relative));
        }
    }

    private void See(PairKey key, Collider a, Collider b, bool isTrigger, Vector3 point, Vector3 normal, Vector3 relative)
    {
        // Keep the pair in shape-id order so that A is the side the solver's normal pushes.
        if (key.First != a.Shape!.ShapeId)
        {
            (a, b) = (b, a);
            normal = -normal;
            relative = -relative;
        }

        if (indexByKey.TryGetValue(key, out var index))
        {
            ref var known = ref CollectionsMarshal.AsSpan(touches)[index];
            if (known.LastSeenStep != step)
            {
                known.LastSeenStep = step;
                known.Point = point;
                known.Normal = normal;
            }

            return;
        }

        indexByKey[key] = touches.Count;
        touches.Add(new Touch { Key = key, A = a, B = b, IsTrigger = isTrigger, FirstSeenStep = step, LastSeenStep = step, Point = point, Normal = normal });
        pending.Add(new PhysicsEvent(isTrigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter, a, b, point, normal, relative));
    }

    private void QueueEndsAndStays()
    {
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.LastSeenStep == step)
            {
                continue;
            }

            // A quick hit is often solved, parted for a step and solved again as the shot settles on
            // what it hit; that is one touch, not two hits.
            if (!t.IsTrigger && step - t.LastSeenStep <= ContactGapSteps)
            {
                continue;
            }

            // Sleeping bodies are not tested against triggers; an overlap between two resting sides still holds.
            if (t.IsTrigger && !IsAwake(t.A) && !IsAwake(t.B))
            {
                continue;
            }

            QueueExit(t);
            RemoveAt(i);
        }

        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FirstSeenStep != step)
            {
                pending.Add(new PhysicsEvent(t.IsTrigger ? PhysicsEventKind.TriggerStay : PhysicsEventKind.CollisionStay, t.A, t.B, t.Point, t.Normal, Vector3.Zero));
            }
        }
    }

    private void QueueExit(in Touch t) =>
        pending.Add(new PhysicsEvent(t.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit, t.A, t.B, t.Point, t.Normal, Vector3.Zero));

    private void RemoveAt(int index)
    {
        var last = touches.Count - 1;
        indexByKey.Remove(touches[index].Key);
        if (index != last)
        {
            var moved = touches[last];
            touches[index] = moved;
            indexByKey[moved.Key] = index;
        }

        touches.RemoveAt(last);
    }

    private static bool IsAwake(Collider c) => c.SolverBody is { IsActive: true };

    private static Vector3 PreStepVelocity(Collider c) => c.AttachedRigidBody?.PreStepVelocity ?? Vector3.Zero;

    /// <summary>
    /// The contact slots that show the pair touched in this step: those still holding, or else those the
    /// solver pushed on and that then broke as the bodies moved apart within the same step.
    /// </summary>
    /// <remarks>
    /// The solver keeps the slots it solved in the mask's second nibble. A quick glancing hit (a shot off a
    /// monster's edge, or off a loose ball) is solved and parted again before the step ends, so the
    /// holding slots alone missed it although it turned the shot and pushed the other side.
    /// </remarks>
    private static uint TouchedSlots(uint usage)
    {
        var holding = usage & ContactData.MaskContactAll;
        return holding != 0 ? holding : (usage >> SolvedSlotsShift) & ContactData.MaskContactAll;
    }

    private static ref ContactData.Contact FirstOf(ref ContactData c, uint slots)
    {
        if ((slots & ContactData.MaskContact0) != 0)
        {
            return ref c.Contact0;
        }

        if ((slots & ContactData.MaskContact1) != 0)
        {
            return ref c.Contact1;
        }

        if ((slots & ContactData.MaskContact2) != 0)
        {
            return ref c.Contact2;
        }

        return ref c.Contact3;
    }

    private static void Tell(World world, PhysicsEventKind kind, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        var collision = new Collision(self, other, point, normal, relative);
        TellObject(world, self.SceneObject, kind, collision);
        var body = self.AttachedRigidBody;
        if (body is not null && body.SceneObject != self.SceneObject)
        {
            TellObject(world, body.SceneObject, kind, collision);
        }
    }

    private static void TellObject(World world, SceneObject target, PhysicsEventKind kind, in Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Behaviour { IsActiveAndEnabled: false } || component.Destroyed)
            {
                continue;
            }

            try
            {
                Call(component, kind, collision);
            }
            catch (Exception e) when (e is not HookException)
            {
                world.ReportException(component, kind.ToString(), e);
            }
        }
    }

    private static void Call(Component component, PhysicsEventKind kind, in Collision collision)
    {
        switch (kind)
        {
            case PhysicsEventKind.CollisionEnter when component is ICollisionListener l:
                l.OnCollisionEnter(collision);
                break;
            case PhysicsEventKind.CollisionExit when component is ICollisionListener l:
                l.OnCollisionExit(collision);
                break;
            case PhysicsEventKind.CollisionStay when component is ICollisionStayListener l:
                l.OnCollisionStay(collision);
                break;
            case PhysicsEventKind.TriggerEnter when component is ITriggerListener l:
                l.OnTriggerEnter(collision.Collider);
                break;
            case PhysicsEventKind.TriggerExit when component is ITriggerListener l:
                l.OnTriggerExit(collision.Collider);
                break;
            case PhysicsEventKind.TriggerStay when component is ITriggerStayListener l:
                l.OnTriggerStay(collision.Collider);
                break;
        }
    }
}
