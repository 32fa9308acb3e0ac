/*
 * Builds six pools of explosions up front and replays their entries on request, so a blast in play
 * instantiates nothing here. Each pool is a pair of arrays, objects and their Explosion scripts,
 * that share one index. An inactive object is a free one: addExplosion places it, sizes it and
 * activates it, and it can be taken again only once it has been deactivated. fillExplosionPools
 * has to run first, as addExplosion finds only what it made.
 */
using System.Numerics;

namespace Starward.Game;

// The level's explosion pools and light flashes.
public partial class CommonScript
{
    void fillExplosionPools()
    {
        (shotExplosionPool, explosionScript) = makePool(smallExplosion, 20);
        for (int i = 0; i < shotExplosionPool.Length; i++)
        {
            // Shot explosions lose their colliders for good here, before first use; the other
            // pools keep whatever their templates carry.
            foreach (var collider in shotExplosionPool[i].GetComponents<Collider>()) Destroy(collider);
            shotExplosionPool[i].SetActive(false);
        }
        (enemyExplosionPool, enemyExplosionScript) = makePool(enemyExplosion, 15);
        (enemy2ExplosionPool, enemy2ExplosionScript) = makePool(enemyExplosion2, 15);
        (enemy3ExplosionPool, enemy3ExplosionScript) = makePool(enemyExplosion3, 15);
        (debrisExplosionPool, debrisExplosionScript) = makePool(debrisExplosion, 5);
        for (int i = 0; i < debrisExplosionPool.Length; i++) debrisExplosionPool[i].Transform.EulerAngles = new Vector3(90, 0, 0);
        (fragmentExplosionPool, fragmentExplosionScript) = makePool(fragmentExplosion, 15);
        for (int i = 0; i < fragmentExplosionPool.Length; i++) fragmentExplosionPool[i].SetActive(false);
    }

    static (GameObject[] objects, Explosion?[] scripts) makePool(Template? template, int count)
    {
        // A missing template gives empty arrays, so the loops over that pool run zero times and
        // its explosions simply do not appear.
        if (template == null) return ([], []);
        var objects = new GameObject[count];
        var scripts = new Explosion?[count];
        for (int i = 0; i < count; i++)
        {
            objects[i] = Instantiate(template, ParkingPoint, Quaternion.Identity);
            objects[i].WakeParked();
            // May be null when the template has no Explosion; the slot is kept so both arrays stay
            // aligned.
            scripts[i] = objects[i].GetComponent<Explosion>();
        }
        return (objects, scripts);
    }

    /// <summary>One pooled explosion at a world point; nothing when its pool is exhausted.</summary>
    public void addExplosion(Vector3 pos, float scale, ExplosionType explosionType)
    {
        GameObject[] pool;
        Explosion?[] scripts;
        switch (explosionType)
        {
            case ExplosionType.SHOT: pool = shotExplosionPool; scripts = explosionScript; break;
            case ExplosionType.ENEMY_02: pool = enemy2ExplosionPool; scripts = enemy2ExplosionScript; break;
            case ExplosionType.ENEMY_03: pool = enemy3ExplosionPool; scripts = enemy3ExplosionScript; break;
            case ExplosionType.DEBRIS: pool = debrisExplosionPool; scripts = debrisExplosionScript; break;
            case ExplosionType.FRAGMENT:
                pool = fragmentExplosionPool;
                scripts = fragmentExplosionScript;
                // The flash comes before the search for a free entry, so it happens even when the
                // fragment pool is exhausted.
                addExpLight(1);
                break;
            default: pool = enemyExplosionPool; scripts = enemyExplosionScript; break;
        }

        for (int i = 0; i < pool.Length; i++)
        {
            var entry = pool[i];
            if (entry.ActiveInHierarchy) continue;
            entry.Transform.Position = pos;
            // The scale is ignored for shots, which keep their size; other types are resized on
            // each use because an entry may still have its last size.
            if (explosionType != ExplosionType.SHOT) scripts[i]?.setSize(new Vector3(scale, scale, scale));
            entry.SetActive(true);
            return;
        }
    }

    /// <summary>Raises the scene light by <paramref name="intensity"/> (not in low quality), capped at 2.</summary>
    public void addExpLight(float intensity)
    {
        if (sceneLight == null) return;
        // Without a camera script the light is raised as in normal quality. From 1.9, a flash of
        // 0.3 gives 2.2, which the next line cuts to 2.
        if (camScript == null || !camScript.LOW_QUALITY) sceneLight.Intensity += intensity;
        if (sceneLight.Intensity > 2) sceneLight.Intensity = 2;
    }

    public void addExpLight() => addExpLight(0.3f);
}
