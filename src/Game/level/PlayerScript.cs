using System.Numerics;

namespace Starward.Game;

// Skeleton: the private fields are used by the set-up and frame step still to be written.
#pragma warning disable CS0169, CS0414

/// <summary>
/// The player's ship, on the child "_tank_Fly" of the controller's player object: built from the owned items,
/// takes damage, regenerates its shield, ignores hits for the level's first three seconds and dies in a
/// sequence that saves the totals and opens the result window.
/// </summary>
[UpdateOrder(FrameOrder.Ship)]
public class PlayerScript : Component, IDamageable
{
    public float max_health = 500;
    public float health = 500;
    public float max_shield = 500;
    public float shield;
    public float rageEnergy = 500;
    public float max_rageEnergy = 500;
    public float max_overcharge = 500;
    public float overcharge;
    /// <summary>0.1 after every hit, counting down in engine-scaled seconds; the HUD flashes while it runs.</summary>
    public float hitCounter;
    /// <summary>The wreck shown when the ship dies.</summary>
    public GameObject? corpse;
    /// <summary>Hit sounds.</summary>
    public object[] glassClips = []; // AudioClip[]
    float lastHit;
    cameraScript? camScript;
    /// <summary>Own transform; enemy homing missiles aim at it.</summary>
    public Transform _transform = null!;
    /// <summary>The child "aim".</summary>
    public Transform? _aim;
    CommonScript? _cmn;
    /// <summary>The guns fire; switched by the gun markers of the track.</summary>
    public bool activeGuns;
    public float gun1dmg;
    public float gun2dmg;
    public float gun3dmg;
    public float missileDmg;
    GameObject? trails;
    /// <summary>The first plays at death, the second when the result window of a death opens.</summary>
    object[] audioSource = []; // AudioSource[]
    /// <summary>Every damage is multiplied by 100.</summary>
    public bool quickDeath;
    float startCounter;
    bool startCounterRunning = true;
    float fallSpeed = 750;
    float healthDec = 250;
    float slowMotionDuration;
    float hpToAdd;
    /// <summary>Special mode: seconds before the energy drains.</summary>
    public float energyDecDelay;

    public void hit(float dmg) { }

    public void stopCollide() { }

    public Vector2 getScreenPos() => throw new NotImplementedException();

    public bool isActive() => throw new NotImplementedException();

    public float getCollisionDamage() => throw new NotImplementedException();

    public void addHp(float val) { }

    public void addShield(float val) { }

    public void heal(float amount) { }

    /// <summary>On shows the engine trail at once; off hides it 0.2 s later.</summary>
    public void activateTrail(bool on) { }

    public void activateSlowMotion(float duration) { }

    /// <summary>The ship's death (once).</summary>
    public void gameOver() { }

    /// <summary>Revives the ship (the game-over panel's continue).</summary>
    public void continueGame() { }

    /// <summary>Computes the gun damages from the owned weapons.</summary>
    public void initGuns() { }

    /// <summary>Copies the gun damages into every pooled ship shot.</summary>
    public void UpdatePlayerGunDMG() { }
}
