using Engine.Mathematics;

namespace Tavix.Core;

/// <summary>How one kind of button looks: its face, its label and how far it squashes when pressed.</summary>
public sealed record ButtonStyle(string FaceSprite, Color FaceColor, Color LabelColor, Color OutlineColor, float FontSize, float Height, float PressedScale = 0.9f);
