namespace Starward.Game;

/// <summary>
/// What an enemy template must hold for its enemies to fly, die and leave a wreck: the pool checks its first copy
/// and fills no pool from a template that fails, naming the template and the part at fault.
/// </summary>
public static class EnemyTemplateCheck
{
    public static List<string> Problems(GameObject enemy, string template)
    {
        var problems = new List<string>();
        var script = enemy.GetComponent<EnemyScript>();
        if (script == null) problems.Add($"{template}: no EnemyScript on its root");
        else if (!(script.mass > 0)) problems.Add($"{template}: the wreck's mass is {script.mass}; it must be above 0");
        var common = enemy.GetComponent<CommonEnemy>();
        if (common != null && common.soundClip.Length == 0) problems.Add($"{template}: its CommonEnemy has no death sounds");
        if (common != null)
            foreach (var clip in common.soundClip)
                if (clip == null) problems.Add($"{template}: its CommonEnemy has an empty death sound");
        foreach (var gun in enemy.GetComponentsInChildren<EnemyGun>(true))
        {
            if (gun.activateCannon.Length == 0) continue;
            bool any = false;
            foreach (var next in gun.activateCannon) any |= next != null;
            if (!any) problems.Add($"{template}: the gun \"{gun.GameObject.Name}\" hands its chain to no gun (every activateCannon entry is empty): it would fire once and never again");
        }
        return problems;
    }
}
