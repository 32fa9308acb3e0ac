/*
 * Copies its tuning values into the shared asteroid generator on the first frame the camera's z
 * exceeds the marker's, then deactivates its own object so that Update stops.
 */
namespace Starward.Game;

/// <summary>A track marker that retunes the level's asteroid emitter once the camera has passed it, once per level.</summary>
[UpdateOrder(FrameOrder.World)]
public class AsteroidCheckpoint : Component
{
    public float speed = 10f;
    public float angle;
    public float scale = 1f;
    public float delay = 1f;
    public float variance;

    Transform _transform = null!;
    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _transform = Transform;
        _cmn = CommonScript.Instance;
        _transform.Find("Cube")?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var cam = _cmn.camScript;
        // Without a camera script the marker stays armed and checks again next frame.
        if (cam == null || _transform.Position.Z >= cam.Transform.Position.Z) return;
        var g = _cmn.asteroidGenerator;
        if (g != null)
        {
            g.angle = angle;
            g.speed = speed;
            g.scale = scale;
            g.delay = delay;
            g.variance = variance;
        }
        // Reached without a generator too, so passing the marker spends it either way.
        GameObject.SetActive(false);
    }
}
