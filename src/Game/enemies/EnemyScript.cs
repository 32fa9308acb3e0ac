using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A flying enemy. Only what the pools, waves and hit tests call is here so far; the enemy work fills in the rest.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class EnemyScript : Component, IDamageable
{
    /// <summary>Weight of the enemy's wreck.</summary>
    public float mass = 1;
    /// <summary>Current forward-speed factor.</summary>
    public float waveSpeed;
    /// <summary>Formation the enemy belongs to; -1 means none.</summary>
    public int formationID = -1;
    /// <summary>+1 or -1, set by the wave for alternate members.</summary>
    public int interlaceVal = 1;

    public void setOriginRotation(Vector3 rotation) { }

    public void setEnemyType(EnemyType type) { }

    public void enableCityScript(bool enable) { }

    public void setId(int id) { }

    public void addManager(WaveManager manager) { }

    public void setHealth(int health) { }

    public void setWaveSpeed(float speed) { }

    public void setGestures(GestureStruct[] gestures) { }

    public void setLifeTime(LifeTime lifeTime) { }

    public void hit(float hitDamage) { }

    public void stopCollide() { }

    public Vector2 getScreenPos() => throw new NotImplementedException();

    public bool isActive() => throw new NotImplementedException();

    public float getCollisionDamage() => throw new NotImplementedException();
}
