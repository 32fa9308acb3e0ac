using System.Collections;

namespace Starward.Game;

/// <summary>What is particular to one kind of flying enemy: its scripted action and its death.</summary>
public interface EnemySpecial
{
    /// <summary>The action of an ENEMY_SPECIAL step; <paramref name="type"/> is the step's first option kind.</summary>
    void specialAction(GestureOption type);

    /// <summary>
    /// The death sequence, run by the enemy's own component so that its first part happens inside the killing hit.
    /// </summary>
    IEnumerator Destroy(GameObject obj);
}
