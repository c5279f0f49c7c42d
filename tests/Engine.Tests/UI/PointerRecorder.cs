/*
 * Records pointer events as "name:event" strings, so that a test can compare the exact sequence a
 * surface was given; each handler appends one entry to Log and does nothing else.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A surface that writes down every pointer event it receives, with its own name.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that several recorders can write to one list, which keeps the order of events
    /// across surfaces.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ":down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ":up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ":click");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ":begin");

    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ":drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ":end");
}
