using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The hangar camera: the rig circles the look target under the finger, keeps turning with a decaying inertia
/// after a release, stays inside its pitch and height limits in the hangar, and the shop camera eases its field of
/// view toward a part's zoom. Each frame of a drag also runs the door's tap test.
/// </summary>
public partial class menuMainScript
{
    public const float PitchMin = 4.8f, PitchMax = 30.12f;
    public const float camPosBaseMinLimit = 3182.316f, camPosBaseMaxLimit = 3187.035f;
    public const string ZoomCenterName = "zoomCamCenter";
    const float RayLength = 20000f;

    public GameObject? boxesToHide;
    public BoxCollider? boxesToHideCollider;
    public int uiLodkaRotatingArea;
    public Camera? shopUICamera;
    public int layermask;
    public Transform? targetLookAt;

    public bool rotate;
    public Vector3 averageSpeed;
    public Vector3 camAngularVelocityMovingAverage;
    public Vector3 lastAngularVelocity;
    public float dTouchX, dTouchY;
    public float xSpeed = 250f, ySpeed = 120f;
    public float distance = 10f;
    public Quaternion camRotation = Quaternion.Identity;
    public Vector3 camPosition;
    public float camAngleMinLimit = PitchMin, camAngleMaxLimit = PitchMax;
    public float camPosMinLimit = camPosBaseMinLimit, camPosMaxLimit = camPosBaseMaxLimit;
    public bool skipTouch = true;
    public Vector2 touchPos;
    public Transform? camChangingToTransform;
    public Transform? baseCamObjTargetLookAtTransform;
    public Vector3 cameraShake;
    public float shakeIntensity;

    /// <summary>Sets the shake amplitude; at 0 or below the last offset stays as it is.</summary>
    public void shake(float _intensity) => shakeIntensity = _intensity;

    /// <summary>Aims the camera at the part's "zoomCamCenter", or back at the whole ship with none.</summary>
    public void changeTargetLookAt(GameObject? parent) =>
        camChangingToTransform = parent == null ? null : parent.Transform.Find(ZoomCenterName);

    /// <summary>Turns the rig at once; the next orbit step eases it to the orbit point of that orientation.</summary>
    public void setCamRotationAndPosition(Vector3 pos, Vector3 rot)
    {
        Transform.Rotation = Rotations.Euler(rot);
        camPosition = pos;
    }

    /// <summary>
    /// Clamps an angle read back from an orientation. It is taken into (−180, 180] first: a pitch read as 350°
    /// is −10° and clamps to the lower limit, not the upper one.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        if (angle > 180f) angle -= 360f;
        else if (angle <= -180f) angle += 360f;
        return MathUtil.Clamp(angle, min, max);
    }

    /// <summary>True when the point is over the shop's UI rather than its ship-rotating area.</summary>
    public bool isHitInUI(Vector2 point)
    {
        if (shopUICamera == null) return false;
        var ray = shopUICamera.ScreenPointToRay(point);
        return !Physics.Raycast(ray, out _, RayLength, uiLodkaRotatingArea);
    }

    void shakeCamera()
    {
        if (shakeIntensity <= 0f) return;
        cameraShake = new Vector3(Rand.Range(-shakeIntensity, shakeIntensity), Rand.Range(-shakeIntensity, shakeIntensity),
            Rand.Range(-shakeIntensity, shakeIntensity));
    }

    void handleTouch()
    {
        touchPos = Vector2.Zero;
        if (WindowsManager.isAnyWindowVisible())
        {
            // A window holds the drag; the inertia still runs out rather than spinning the hangar behind it.
            rotate = false;
            decayInertia();
            return;
        }
        // The desktop's pointer is the mouse: no skipped first frame and no halving, as for a mouse drag.
        if (!Input.GetMouseButton(0))
        {
            rotate = false;
            decayInertia();
            return;
        }
        var pointer = Input.MousePosition;
        if (shopActive && isHitInUI(pointer)) return;

        if (!rotate)
        {
            var e = Transform.EulerAngles;
            dTouchX = e.Y;
            dTouchY = e.X;
            camAngularVelocityMovingAverage = Vector3.Zero;
            lastAngularVelocity = Vector3.Zero;
        }
        touchPos = pointer;
        rotate = true;
        castTouch();

        float ax = Input.GetAxis("Mouse X");
        float ay = Input.GetAxis("Mouse Y");
        dTouchX += ax * xSpeed * 0.02f;
        dTouchY -= ay * ySpeed * 0.02f;
        camAngularVelocityMovingAverage = new Vector3(-(0.85f * ay + 0.15f * lastAngularVelocity.Y), 0.85f * ax + 0.15f * lastAngularVelocity.X, 0f);
        lastAngularVelocity = new Vector3(ax, ay, 0f);
        if (clampPlayerCamera) dTouchY = ClampAngle(dTouchY, camAngleMinLimit, camAngleMaxLimit);
        camRotation = Rotations.Euler(dTouchY, dTouchX, 0f);
        camPosition = Vector3.Transform(new Vector3(0, 0, -distance), camRotation) + lookAtPosition();
    }

    void decayInertia() => averageSpeed = MathUtil.Lerp(averageSpeed, Vector3.Zero, 4f * Time.DeltaTime);

    Vector3 lookAtPosition() => targetLookAt != null && targetLookAt.GameObject.IsAlive ? targetLookAt.Position : Vector3.Zero;

    void rotateCamera()
    {
        var target = lookAtPosition();
        if (environmentCamera != null)
        {
            var ct = environmentCamera.Transform;
            var look = Rotations.LookRotation(target - ct.Position);
            ct.Rotation = Quaternion.Lerp(ct.Rotation, look, MathUtil.Clamp01(5f * Time.DeltaTime));
            if (boxesToHide != null && boxesToHideCollider != null)
            {
                bool inside = boxesToHideCollider.Bounds.Contains(ct.Position);
                if (boxesToHide.ActiveSelf == inside) boxesToHide.SetActive(!inside);
            }
        }

        if (rotate)
        {
            if (clampPlayerCamera) camPosition.Y = MathUtil.Clamp(camPosition.Y, camPosMinLimit, camPosMaxLimit);
            averageSpeed = camAngularVelocityMovingAverage * 1.2f;
            Transform.Rotation = camRotation;
            Transform.Position = camPosition;
            return;
        }

        var e = Transform.EulerAngles;
        float pitch = e.X + averageSpeed.X;
        if (clampPlayerCamera) pitch = ClampAngle(pitch, camAngleMinLimit, camAngleMaxLimit);
        var orientation = Rotations.Euler(pitch, e.Y + averageSpeed.Y, e.Z + averageSpeed.Z);
        Transform.Rotation = orientation;
        camPosition = Vector3.Transform(new Vector3(0, 0, -distance), orientation) + target;
        if (clampPlayerCamera) camPosition.Y = MathUtil.Clamp(camPosition.Y, camPosMinLimit, camPosMaxLimit);
        Transform.Position = MathUtil.Lerp(Transform.Position, camPosition, 10f * Time.DeltaTime);
    }

    void updateChangingTargetLookAt()
    {
        if (camChangingToTransform != null && camChangingToTransform.GameObject.IsAlive)
        {
            if (playerCamera != null) playerCamera.FieldOfView = MathUtil.Lerp(playerCamera.FieldOfView, 18f, 10f * Time.DeltaTime);
            targetLookAt = camChangingToTransform;
        }
        else
        {
            if (playerCamera != null)
                playerCamera.FieldOfView = MathUtil.Lerp(playerCamera.FieldOfView, currentPlayerCamFoV, 10f * Time.DeltaTime);
            targetLookAt = baseCamObjTargetLookAtTransform;
        }
    }

    /// <summary>The door's tap test: a ray from the main camera through the pointer; a hit reverses and plays the door.</summary>
    public void castTouch()
    {
        if (hangarAnimation == null || hangarAnimation.IsPlaying()) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(touchPos);
        if (!Physics.Raycast(ray, out _, RayLength, layermask)) return;
        var door = hangarAnimation[DoorClip];
        if (door == null) return;
        door.Speed = -door.Speed;
        if (door.Speed < 0f) door.Time = door.Length;
        hangarAnimation.Play(DoorClip);
    }
}
