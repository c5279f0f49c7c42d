/*
 * Drives iterator-based routines against the world clock. Starting one advances it immediately,
 * and it enters the shared list only if it reaches a wait. Each yielded value is turned into a
 * wait kind plus a wake time, condition or awaited routine stored on the routine itself, which the
 * frame pass and the fixed-step pass later test before advancing it again. Stopping only marks a
 * routine finished; the frame pass is what removes finished entries, so list positions stay stable
 * while either pass is walking.
 */
using System.Collections;

namespace Engine.Timing;

/// <summary>
/// Runs the world's timed routines. A routine runs at once up to its first wait; frame and time
/// waits resume in the frame phase after the per-frame hooks, physics-step waits in the next
/// fixed step. No wait ever resumes in the frame (or step) in which it began.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Slack for float clocks, so a wait of 1 s on a 0.02 s clock ends on the 50th frame.</summary>
    private const double TimeEpsilon = 1e-6;

    private readonly World world;
    private readonly List<Routine> routines = new();

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Routines that have not finished.</summary>
    public int Count
    {
        get
        {
            // Finished routines can linger in the list until the next frame pass, so the list's
            // own count could be too high.
            var n = 0;
            foreach (var r in routines)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// Throws on a null body, but for an inactive or destroyed owner logs a warning and returns an
    /// already finished routine, so callers get a non-null result either way.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.Destroyed)
        {
            world.Log.Warning($"Routine not started: {owner.GetType().Name} on \"{owner.Name}\" is inactive.");
            routine.Finish();
            return routine;
        }

        // Runs before the routine is listed, so a body that ends without waiting never takes up an
        // entry.
        Advance(routine);
        if (!routine.IsDone)
        {
            routines.Add(routine);
        }

        return routine;
    }

    internal void Stop(Routine routine) => routine.Finish();

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].Finish();
            }
        }
    }

    internal void RunFrameWaits()
    {
        var time = world.Time;
        // Routines started by a body during this pass are appended past this count and are first
        // looked at in the next frame.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.Wait != RoutineWait.FixedStep && IsReady(r, time))
            {
                Advance(r);
            }
        }

        routines.RemoveAll(static r => r.IsDone);
    }

    internal void RunFixedStepWaits()
    {
        // For fixed-step waits EarliestFrame holds a step number, not a frame number: one parked
        // at step 7 stores 8 and resumes once the count reaches 8.
        var step = world.Time.FixedStepCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.Wait == RoutineWait.FixedStep && step >= r.EarliestFrame)
            {
                Advance(r);
            }
        }
    }

    private static bool IsReady(Routine r, Time time)
    {
        // Checked first, so a zero-second wait still lasts until the next frame and a condition is
        // not called in the frame that yielded it.
        if (time.FrameCount < r.EarliestFrame)
        {
            return false;
        }

        return r.Wait switch
        {
            RoutineWait.Frame => true,
            RoutineWait.ScaledTime => time.TimeSinceStart + TimeEpsilon >= r.WakeTime,
            RoutineWait.RealTime => time.UnscaledTime + TimeEpsilon >= r.WakeTime,
            RoutineWait.Condition => r.Condition!(),
            RoutineWait.OtherRoutine => r.Awaited!.IsDone,
            _ => false,
        };
    }

    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            bool moved;
            try
            {
                moved = routine.Current.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine, outer iterators included, but is reported
                // here so the pass goes on to the other routines.
                world.ReportException(routine.Owner, "routine", e);
                routine.Finish();
                return;
            }

            // Finishing empties the iterator stack, so reading Current below would throw.
            if (routine.IsDone)
            {
                return; // stopped from inside its own body
            }

            if (!moved)
            {
                if (!routine.Pop())
                {
                    routine.Finish();
                    return;
                }

                // A nested iterator ended; its parent resumes at once, without losing a frame.
                continue;
            }

            if (Park(routine, routine.Current.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once.</summary>
    private bool Park(Routine routine, object? yielded)
    {
        var time = world.Time;
        routine.EarliestFrame = time.FrameCount + 1;
        switch (yielded)
        {
            case null:
                routine.Wait = RoutineWait.Frame;
                return true;
            case WaitForSeconds w:
                routine.Wait = RoutineWait.ScaledTime;
                routine.WakeTime = time.TimeSinceStart + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                routine.Wait = RoutineWait.RealTime;
                routine.WakeTime = time.UnscaledTime + w.Seconds;
                return true;
            case WaitForFixedStep:
                routine.Wait = RoutineWait.FixedStep;
                routine.EarliestFrame = time.FixedStepCount + 1;
                return true;
            case WaitUntil w:
                routine.Wait = RoutineWait.Condition;
                routine.Condition = w.Condition;
                return true;
            case IEnumerator nested:
                routine.Push(nested);
                return false;
            case Routine other when other.IsDone:
                return false;
            case Routine other:
                routine.Wait = RoutineWait.OtherRoutine;
                routine.Awaited = other;
                return true;
            default:
                // An unrecognised yielded value waits one frame, like null.
                routine.Wait = RoutineWait.Frame;
                return true;
        }
    }
}
