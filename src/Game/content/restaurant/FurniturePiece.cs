using System.Numerics;
using Engine.Rendering.Meshes;

namespace Project.Content.Restaurant;

/// <summary>
/// One piece of diner furniture as the art kit draws it: its name, where its pivot stands in the
/// room (the camera looks there when it is revealed), its lit body, optionally a glowing part
/// drawn unlit (bulbs, neon), and where its sparkles go, all relative to the pivot.
/// </summary>
internal sealed record FurniturePiece(string Name, Vector3 Pivot, Action<MeshBuilder> Body, Action<MeshBuilder>? Glow = null, Vector3[]? Sparkles = null);
