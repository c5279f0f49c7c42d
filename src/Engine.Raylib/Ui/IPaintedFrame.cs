namespace Engine.Raylib.Ui;

/// <summary>A frame's two layers as its painter draws them, for <see cref="InterfaceCost"/>: the 3D scene, then the interface over it.</summary>
public interface IPaintedFrame
{
    void PaintScene();

    void PaintInterface();
}
