using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A wave's runtime object: counts the members still in play and, for a winning wave, ends the level when the
/// last of them has left and no member is still to come.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class WaveManager : Component
{
    const float NotSet = -9999;

    public bool winOnDisable;
    public WaveType waveType;
    public float waveSpeed;
    public float waveSpacing;
    /// <summary>The members still in play, in order of arrival; a member's id is its position here.</summary>
    readonly List<GameObject> enemies = new(8);
    readonly List<EnemyScript> enemyScripts = new(8);
    public int lastCount;
    public int health;
    public BonusType bonusType;
    public GestureStruct[]? gestures;
    public Vector3[] gestureNode = [];
    public LifeTime lifeTime;
    public int formationId = -1;
    public bool follow, regroup, playerDestroy = true;

    /// <summary>The spawn point is still releasing members: a winning wave cannot end before they have all come.</summary>
    public bool spawning;
    bool won;
    int added;
    CommonScript? _cmn;

    CommonScript Common => _cmn != null && _cmn.IsAlive ? _cmn : _cmn = CommonScript.Instance;

    public IReadOnlyList<EnemyScript> Members => enemyScripts;

    public void setType(WaveType type) => waveType = type;
    public void setSpeed(float speed) => waveSpeed = speed;
    public void setHealth(int hp) => health = hp;
    public void setBonus(BonusType bonus) => bonusType = bonus;
    public void setWaveSpacing(float spacing) => waveSpacing = spacing;
    public void setLifeTime(LifeTime time) => lifeTime = time;
    public void setFollow(bool on) => follow = on;
    public void setRegruping(bool on) => regroup = on;
    public void setPlayerDestroy(bool on) => playerDestroy = on;
    public void sortByX() { }

    public void setGestures(GestureStruct[] list)
    {
        gestures = list;
        if (gestureNode.Length != list.Length) gestureNode = new Vector3[list.Length];
        for (int i = 0; i < gestureNode.Length; i++) gestureNode[i] = new Vector3(NotSet, NotSet, NotSet);
    }

    public Vector3 getGestureNode(int index) => gestureNode[index];
    public void setGestureNode(int index, Vector3 node) => gestureNode[index] = node;

    public void addEnemy(GameObject member)
    {
        var e = member.GetComponent<EnemyScript>();
        if (e == null) return;
        var cmn = Common;
        cmn.totalEnemies += 1;
        int n = enemyScripts.Count;
        enemyScripts.Add(e);
        e.setId(n);
        e.addManager(this);
        e.formationID = formationId;
        e.setHealth((int)cmn.getScaledValue(health, PlayerData.healthScaleStart, PlayerData.healthScalePercentage));
        e.setWaveSpeed(waveSpeed);
        e.interlaceVal = n % 2 == 1 ? 1 : -1;
        if (gestures != null) e.setGestures(gestures);
        e.setLifeTime(lifeTime);
        enemies.Add(member);
        added++;
        lastCount = enemies.Count;
        refreshIDs();
    }

    /// <summary>Room for this many members, made before the wave starts.</summary>
    public void reserveMembers(int count)
    {
        enemies.EnsureCapacity(count);
        enemyScripts.EnsureCapacity(count);
    }

    /// <summary>The member at that position has left the wave.</summary>
    public void RemoveEnemy(int id)
    {
        if (id >= 0 && id < enemyScripts.Count) RemoveEnemy(enemyScripts[id]);
    }

    /// <summary>
    /// A member has left the wave (killed or expired). It is found by identity, so a second report of the same
    /// member, or a report after the ids have moved, removes nobody else; only a listed member counts down.
    /// </summary>
    public void RemoveEnemy(EnemyScript member)
    {
        // By reference, without the list's default comparer (made on first use).
        int index = -1;
        for (int i = 0; i < enemyScripts.Count && index < 0; i++)
            if (ReferenceEquals(enemyScripts[i], member)) index = i;
        if (index < 0) return;
        enemyScripts.RemoveAt(index);
        enemies.RemoveAt(index);
        refreshIDs();
        lastCount -= 1;
        checkWin();
    }

    /// <summary>Called by the spawn point when its last slot has been tried.</summary>
    public void spawningDone()
    {
        spawning = false;
        checkWin();
    }

    void checkWin()
    {
        // A winning wave none of whose members ever came never ends the level.
        if (!winOnDisable || won || spawning || added == 0 || lastCount > 0) return;
        won = true;
        Common.EndRound();
    }

    public void refreshIDs()
    {
        for (int i = 0; i < enemyScripts.Count; i++) enemyScripts[i].setId(i);
    }

    protected override void Update()
    {
        var cmn = Common;
        Transform.Translate(0f, 0f, -(cmn.speed * waveSpeed));
    }
}
