using System.Numerics;

namespace Starward.Game;

/// <summary>
/// One frame of the ship's flight over the ground plane toward its destination. The arrival test compares the
/// distance left with the step instead of asking whether the step would pass the point: a ship that lands exactly
/// on its destination, or starts there, would otherwise never count as arrived and the fly-in would never end.
/// </summary>
public static class ShipFlight
{
    /// <summary>
    /// Moves <paramref name="ship"/> by <paramref name="speed"/> units in world x and z toward
    /// <paramref name="destination"/> (x, z), keeping its height. Returns true when it arrived in this step: then it
    /// stands exactly on the destination.
    /// </summary>
    public static bool Step(Transform ship, Vector2 destination, float speed)
    {
        var p = ship.Position;
        var toGo = new Vector2(destination.X - p.X, destination.Y - p.Z);
        float distance = toGo.Length();
        if (distance <= speed || distance < 1e-3f)
        {
            ship.Position = new Vector3(destination.X, p.Y, destination.Y);
            return true;
        }
        var step = toGo / distance * speed;
        ship.Position = new Vector3(p.X + step.X, p.Y, p.Z + step.Y);
        return false;
    }
}
