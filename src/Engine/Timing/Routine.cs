using System.Collections;

namespace Engine.Timing;

/// <summary>
/// A running timed routine: an iterator that yields what to wait for (null for one frame, a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForFixedStep"/>,
/// a <see cref="WaitUntil"/>, another iterator to run nested, or another routine to wait for).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal RoutineWait Wait { get; set; }

    internal double WakeTime { get; set; }

    internal long EarliestFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal IEnumerator Current => stack.Peek();

    internal void Push(IEnumerator nested) => stack.Push(nested);

    /// <summary>Pops a finished iterator; returns false when the whole routine is done.</summary>
    internal bool Pop()
    {
        stack.Pop();
        return stack.Count > 0;
    }

    internal void Finish()
    {
        IsDone = true;
        stack.Clear();
        Condition = null;
        Awaited = null;
    }
}
