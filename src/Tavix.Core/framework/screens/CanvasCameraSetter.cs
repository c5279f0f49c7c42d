/*
 * Points the Canvas on its own object at a given camera and back at primaryCamera, through a
 * reference looked up in Awake, so both switches do nothing before Awake or without a Canvas.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tavix.Core;

/// <summary>Switches the camera a canvas renders with, and back to the template's own.</summary>
public sealed class CanvasCameraSetter : ScriptBehaviour
{
    [SerializeField]
    private Camera? primaryCamera;

    private Canvas? canvas;

    /// <summary>The last setter created.</summary>
    public static CanvasCameraSetter? Instance { get; private set; }

    public Camera? PrimaryCamera
    {
        get => primaryCamera;
        // Only stores the camera; the canvas takes it at the next UnsetCamera, or in Awake if that
        // is still ahead.
        set => primaryCamera = value;
    }

    public void SetCamera(Camera camera)
    {
        if (canvas is not null)
        {
            canvas.WorldCamera = camera;
        }
    }

    public void UnsetCamera()
    {
        if (canvas is not null)
        {
            canvas.WorldCamera = primaryCamera;
        }
    }

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.WorldCamera = primaryCamera;
        }

        Instance = this;
    }
}
