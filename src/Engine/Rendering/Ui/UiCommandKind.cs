/*
 * Tags each UiCommand with its drawing step; a default command reads as Rectangle.
 */
namespace Engine.Rendering.Ui;

public enum UiCommandKind
{
    Rectangle,
    RoundedRectangle,
    Image,
    NineSlice,
    Text,
    RawImage,
    PushClip,
    PopClip,
}
