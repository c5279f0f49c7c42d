using System.Numerics;

namespace Project.Content.Restaurant;

/// <summary>
/// Where things stand in the diner. The room is open towards the camera (-z): a floor 12 wide and
/// 8 deep, a back wall at z 8 and side walls at x ±6. The kitchen lines the back wall, the counter
/// runs across in front of it with the chef between, and the tables fill the front.
/// </summary>
internal static class DinerLayout
{
    public const float HalfWidth = 6f;
    public const float Depth = 8f;
    public const float WallHeight = 4.2f;
    public const float WallThickness = 0.3f;

    public static readonly Vector3 Counter = new(0f, 0f, 5.2f);
    public static readonly Vector3 Chef = new(0.15f, 0f, 6.25f);
    public static readonly Vector3 RoomCentre = new(0f, 0f, 4f);

    /// <summary>The left wall's windows (centres along z) and the right wall's door.</summary>
    public static readonly float[] LeftWindows = { 1.9f, 5.7f };
    public const float WindowWidth = 1.8f;
    public const float WindowBottom = 1.4f;
    public const float WindowTop = 3.2f;
    public const float DoorZ = 2.2f;

    public static readonly Vector3 TableLeft = new(-3.6f, 0f, 2.3f);
    public static readonly Vector3 TableRight = new(3.6f, 0f, 2.3f);
    public static readonly Vector3 TableMiddle = new(0f, 0f, 1.7f);
    public const float TableHeight = 0.8f;
}
