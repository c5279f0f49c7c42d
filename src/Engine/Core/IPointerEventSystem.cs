namespace Engine;

/// <summary>Turns this frame's pointer input into user-interface events (the frame's input phase).</summary>
public interface IPointerEventSystem
{
    void Dispatch(World world);
}
