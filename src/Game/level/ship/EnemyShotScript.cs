/*
 * Tests the shot against the view ray each frame, then moves it; a ray hit or leaving the X/Z
 * bounds switches the object off without destroying it.
 */
namespace Starward.Game;

/// <summary>An older 3D enemy projectile, kept for scenes that carry it: flies along its z and hits by a ray from the camera.</summary>
[UpdateOrder(FrameOrder.Shots)]
public class EnemyShotScript : Component
{
    const float RayLength = 100000;

    public float shotSpeed;
    /// <summary>Not read.</summary>
    public Template? explode;
    public int layerMask = Physics.DefaultRaycastLayers;

    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        GameObject.AddComponent<cityScript>();
    }

    protected override void Update()
    {
        float timeScale = _cmn.gameTimeScale;
        var cam = Camera.Main;
        if (cam != null)
        {
            var screen = cam.WorldToScreenPoint(Transform.Position);
            // The ray passes through the shot's screen point, so a collider lined up with it
            // counts at any depth within RayLength.
            var ray = cam.ScreenPointToRay(new System.Numerics.Vector2(screen.X, screen.Y));
            if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, RayLength, layerMask))
            {
                var ship = _cmn.playerScript;
                if (ship != null && hit.Transform.IsChildOf(ship.Transform.Root))
                {
                    // The ship ignores this during its start protection, yet the explosion and the
                    // shot's end still follow.
                    ship.hit(10);
                    _cmn.addExplosion(hit.Point, 1000, ExplosionType.SHOT);
                }
                GameObject.SetActive(false);
            }
        }

        var p = Transform.Position;
        if (p.Z < -5000 || p.Z > 10000 || p.X < -10000 || p.X > 10000) GameObject.SetActive(false);
        // With shotSpeed 500, a 0.02 s frame and a time scale of 0.4, the step is 4 units.
        Transform.Translate(0, 0, Time.DeltaTime * timeScale * shotSpeed);
    }
}
