/*
 * Start caches the camera's transform and aims it at the target's position, which is read once;
 * Update then orbits that fixed point, so a target that moves later is not followed.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>A viewing tool: the arrow keys orbit a camera about its target and move it in and out.</summary>
public class MoveCamera : Component
{
    public const string Hint = "Use the arrow keys to move the camera";

    public GameObject? camera;
    public GameObject? target;
    public float speed;
    Transform? cam;
    /// <summary>
    /// Stays at the world origin when no target is set.
    /// </summary>
    Vector3 point;

    protected override void Start()
    {
        cam = camera?.Transform;
        if (target != null) point = target.Transform.Position;
        cam?.LookAt(point);
    }

    protected override void Update()
    {
        if (cam == null) return;
        float dt = Time.DeltaTime;
        if (Input.GetKey(KeyCode.LeftArrow)) cam.RotateAround(point, Vector3.UnitY, speed * dt);
        if (Input.GetKey(KeyCode.RightArrow)) cam.RotateAround(point, Vector3.UnitY, -speed * dt);
        // In and out run at a fixed 3 units a second; speed affects only the orbit.
        if (Input.GetKey(KeyCode.UpArrow)) cam.Translate(0f, 0f, 3f * dt);
        if (Input.GetKey(KeyCode.DownArrow)) cam.Translate(0f, 0f, -3f * dt);
    }
}
