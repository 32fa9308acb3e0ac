/*
 * Drives ShipFlight.Step frame by frame until it reports arrival, and checks the frame count and
 * the final position. The engine is reset before and after each case because the ships are created
 * in its shared world.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class ShipFlightTests : IDisposable
{
    public ShipFlightTests() => Engine.Reset();

    public void Dispose() => Engine.Reset();

    /// <summary>
    /// Frames are the straight-line distance over the speed, rounded up: 800 across and 600 back is
    /// 1000, and 1000 / 80 = 12.5 gives 13. A ship already there still takes one call, and a gap of
    /// 0.0001 counts as arrived even at speed 0.
    /// </summary>
    [Theory]
    // start (x, z), destination (x, z), speed per frame → frames to arrive
    [InlineData(0, 0, 0, 0, 80, 1)]
    [InlineData(0, -2580, 0, -2500, 80, 1)]
    [InlineData(0, -9500, 0, -2500, 80, 88)]
    [InlineData(100, 0, 100, 500, 80, 7)]
    [InlineData(-300, 200, 500, -400, 80, 13)]
    [InlineData(0, 0, 0.0001f, 0, 0, 1)]
    public void The_fly_in_always_arrives_on_its_destination(float x, float z, float dx, float dz, float speed, int frames)
    {
        var ship = new GameObject("ship").Transform;
        ship.Position = new Vector3(x, 250, z);
        var destination = new Vector2(dx, dz);

        int taken = 0;
        bool arrived = false;
        // The cap turns a flight that never arrives into a failed assertion instead of a hang.
        while (!arrived && taken < 1000)
        {
            arrived = ShipFlight.Step(ship, destination, speed);
            taken++;
        }

        Assert.Equal(frames, taken);
        // Exact equality: the last step lands on the destination without overshooting, and the
        // height is untouched.
        Assert.Equal(new Vector3(dx, 250, dz), ship.Position);
    }

    [Fact]
    public void A_frozen_ship_short_of_its_destination_stays_where_it_is()
    {
        var ship = new GameObject("ship").Transform;
        ship.Position = new Vector3(0, 0, -1000);

        Assert.False(ShipFlight.Step(ship, new Vector2(0, 0), 0));
        Assert.Equal(new Vector3(0, 0, -1000), ship.Position);
    }
}
