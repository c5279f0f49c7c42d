using System.Numerics;

namespace Project.Content.Sprites;

/// <summary>A shape as its signed distance in pixels: negative inside, zero on the edge, positive outside.</summary>
public delegate float DistanceField(Vector2 point);
