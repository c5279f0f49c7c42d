using System.Numerics;
using Engine.Input;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// One finger on the screen, fed to the world's input the way the window's mouse is: a tap is a
/// press in one frame and a release in the next; a hold stays down and slides until lifted.
/// Nothing here runs a frame — the caller ticks the world after each step.
/// </summary>
public sealed class PointerHand
{
    private readonly InputState input;
    private Vector2 position;

    public PointerHand(InputState input)
    {
        this.input = input ?? throw new ArgumentNullException(nameof(input));
    }

    public Vector2 Position => position;

    /// <summary>Down and waiting to be lifted by <see cref="FinishTap"/> next frame.</summary>
    public bool Tapping { get; private set; }

    /// <summary>Down and staying down.</summary>
    public bool Holding { get; private set; }

    public bool IsDown => Tapping || Holding;

    public void BeginTap(Vector2 at)
    {
        Put(at);
        Tapping = true;
    }

    public void FinishTap()
    {
        input.ReleasePointer(position);
        Tapping = false;
    }

    public void Hold(Vector2 at)
    {
        Put(at);
        Holding = true;
    }

    public void MoveBy(Vector2 offset)
    {
        position += offset;
        input.MovePointer(position);
    }

    /// <summary>Lifts whatever is down.</summary>
    public void Lift()
    {
        if (IsDown)
        {
            input.ReleasePointer(position);
        }

        Tapping = false;
        Holding = false;
    }

    private void Put(Vector2 at)
    {
        position = at;
        input.PressPointer(at);
    }
}
