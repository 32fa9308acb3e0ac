namespace Starward.Game;

/// <summary>Removes a bonus object from the scene: it shrinks away over the given time and is then destroyed.</summary>
public class BonusScript : Component
{
    /// <summary>Seconds left of the removal; -9999 while it is not being removed.</summary>
    public float removeTime = -9999;

    public void removeFromScene(float time)
    {
        foreach (var collider in GetComponents<Collider>()) Destroy(collider);
        removeTime = time;
        Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
    }

    protected override void Update()
    {
        if (removeTime == -9999) return;
        float dt = Time.DeltaTime;
        removeTime -= dt;
        float s = MathUtil.Lerp(Transform.LocalScale.X, 0, 2 * dt);
        Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
        if (removeTime >= 0) return;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) Destroy(children[i].GameObject);
        Destroy(GameObject);
        Destroy(this);
    }
}
