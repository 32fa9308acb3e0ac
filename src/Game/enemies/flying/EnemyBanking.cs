namespace Starward.Game;

/// <summary>The bank of an enemy's model from its turns, shared by the ordinary ships and the mine cruiser.</summary>
public static class EnemyBanking
{
    /// <summary>
    /// Eases the bank (<see cref="EnemyScript.gestureAngle"/>.z): it decays while the yaw holds and leans into a
    /// turn while it changes, within ±<paramref name="maxTilt"/>.
    /// </summary>
    public static void bank(EnemyScript enemy, float anglesDeltaY, float dt, float maxTilt)
    {
        float z = enemy.gestureAngle.Z;
        if (anglesDeltaY == 0) z += z * -0.9f * dt;
        else
        {
            var list = enemy.gestures;
            int step = enemy.actualGesture;
            if (list != null && step >= 0 && step < list.Length)
                z = MathUtil.Lerp(z, -(MathF.Min(MathF.Abs(list[step].value), 90f) * enemy.newTurn), dt);
        }
        enemy.gestureAngle.Z = MathUtil.Clamp(z, -maxTilt, maxTilt);
    }
}
