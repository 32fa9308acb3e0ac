using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>The steps that every enemy's death sequence shares: the formation's reward, the sound and the credits.</summary>
public static class EnemyDeath
{
    /// <summary>A death that is over inside the killing hit: nothing is left to run as a sequence.</summary>
    public static readonly IEnumerator Done = new Finished();

    /// <summary>The formation's reward when this was its last member.</summary>
    public static void formationBonus(CommonScript cmn, EnemyScript enemy)
    {
        var bonus = cmn.formationManager != null ? cmn.formationManager.removeFromFormation(enemy.formationID) : BonusType.NONE;
        cmn.addBonus(enemy.screenPos, bonus);
    }

    public static void sound(CommonScript cmn, AudioClip? clip, Transform at)
    {
        float distance = cmn.player != null ? Vector3.Distance(cmn.player.Transform.Position, at.Position) : 0f;
        cmn.playSoundByDistance(clip, distance);
    }

    public static void credits(CommonScript cmn, EnemyScript enemy, int basis, int spread)
    {
        var range = cmn.getCoinInterval(basis);
        int count = cmn.getRandomCoinCount((int)range.X, (int)range.Y);
        Pool.Instance?.addCredits(enemy.screenPos, spread, count, CreditType.CREDIT);
    }

    sealed class Finished : IEnumerator
    {
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }
}
