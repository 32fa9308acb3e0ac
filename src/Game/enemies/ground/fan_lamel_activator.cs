using System.Numerics;

namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>A fan blade: it hurts only while it sweeps through the ship's plane, and whooshes as it enters it.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class fan_lamel_activator : Component
#pragma warning restore CS8981
{
    public GameObject? _2Dcollider;
    public Vector3 euler;
    public float soundRange = 10000f;

    CommonScript _cmn = null!;
    AudioSource? source;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        source = GetComponent<AudioSource>();
        _2Dcollider = Transform.Find("2D_collider")?.GameObject;
        // Parked until the blade first sweeps the ship's plane, in play: woken with the fan.
        if (_2Dcollider is { ActiveSelf: false }) _2Dcollider.WakeParked(stepsFromFirstActivation: true);
    }

    /// <summary>Within 30 degrees of the firing plane, the edges included.</summary>
    public static bool IsLive(float angleX) => angleX >= 330f && angleX <= 360f || angleX >= 0f && angleX <= 30f;

    protected override void Update()
    {
        euler = Transform.EulerAngles;
        if (_2Dcollider == null) return;
        bool live = IsLive(euler.X);
        if (live && !_2Dcollider.ActiveSelf)
        {
            if (source != null)
            {
                var cam = _cmn.camScript;
                float d = cam == null ? soundRange : MathF.Abs(cam.Transform.Position.Z - Transform.Position.Z);
                source.Volume = (soundRange - MathF.Min(d, soundRange)) / soundRange;
                source.Play();
            }
            _2Dcollider.SetActive(true);
        }
        else if (!live && _2Dcollider.ActiveSelf)
        {
            _2Dcollider.SetActive(false);
        }
    }
}
