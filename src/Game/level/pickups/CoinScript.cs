/*
 * Compares the ship's X and Z offsets separately, so both ranges are squares and height plays no
 * part; the take test uses the position after the pull.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>An older 3D coin: drawn toward the ship once within 3000 units, gone within 400. It awards nothing.</summary>
[UpdateOrder(FrameOrder.Pickups)]
public class CoinScript : Component
{
    const float PullRange = 3000, TakeRange = 400;

    CommonScript _cmn = null!;
    float pull;

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void Update()
    {
        var ship = _cmn.player != null ? _cmn.player.Transform.Position : Vector3.Zero;
        var p = Transform.Position;
        float dx = MathF.Abs(ship.X - p.X), dz = MathF.Abs(ship.Z - p.Z);
        if (dx < PullRange && dz < PullRange)
        {
            // The share of the gap closed each frame; it grows by 0.02 per scaled second, so the
            // pull strengthens until the coin leaves the range.
            pull += _cmn.scaledDelta * 0.02f;
            p.X = MathUtil.Lerp(p.X, ship.X, pull);
            p.Z = MathUtil.Lerp(p.Z, ship.Z, pull);
            Transform.Position = p;
        }
        else
        {
            pull = 0;
        }
        if (MathF.Abs(ship.X - p.X) < TakeRange && MathF.Abs(ship.Z - p.Z) < TakeRange) GameObject.SetActive(false);
    }
}
