namespace Starward.Game;

/// <summary>Each time its object is shown, its rigid body gets a random push upward and sideways and a random spin.</summary>
public class RandomForceOnEnable : Component
{
    public float heightForce = 10;
    public float sideForce = 2;
    public float torque = 2;
    public float forceScale = 10000;
    Rigidbody? body;

    protected override void Awake()
    {
        heightForce *= forceScale;
        sideForce *= forceScale;
        torque *= forceScale;
        body = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        if (body == null) return;
        body.AddRelativeForce(Rand.Range(-sideForce, sideForce), heightForce, Rand.Range(-sideForce, sideForce));
        body.AddRelativeTorque(Rand.Range(-torque, torque), Rand.Range(-torque, torque), Rand.Range(-torque, torque));
    }
}
