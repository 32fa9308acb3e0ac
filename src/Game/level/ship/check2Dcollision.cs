using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The screen-space hit tester on an object that can be hit: every frame it tests the live shots of the pools
/// against its box, hands their damage to the object and removes them; it also handles ramming the ship.
/// </summary>
[UpdateOrder(FrameOrder.Shots)]
public class check2Dcollision : Component
{
    /// <summary>What a slat takes from every shot, whatever the shot carries.</summary>
    const float ColliderShotDamage = 50;
    /// <summary>What a hazard's box does to the ship on contact, before level scaling.</summary>
    const float ColliderRamDamage = 100;
    /// <summary>Seconds of world time between two refreshes of a hazard's projected box.</summary>
    const double RefreshEvery = 0.1;

    public CollisionDetectionType collisionType;
    /// <summary>Ramming is tested (not in PLAYER mode).</summary>
    public bool BodyCollision = true;
    /// <summary>POSITION and PLAYER: the box in reference pixels; COLLIDER: the projected box in screen pixels.</summary>
    public Vector2 colliderBounds;
    /// <summary>Offset of the box centre from the object's screen position, multiplied by the screen ratio on creation.</summary>
    public Vector2 colliderOffset;
    /// <summary>Min x, max x, min y, max y of the projected quad (COLLIDER).</summary>
    public Vector4 colliderQuad;
    public Vector2 colliderCenter;
    public Vector2[] verticesScreenPos = new Vector2[4];
    /// <summary>The box's half-extents in screen pixels.</summary>
    public float colBX;
    public float colBY;
    /// <summary>The ship's box for ramming, multiplied by the screen ratio on creation.</summary>
    public Vector2 playerCollider = new(100, 20);
    /// <summary>Seconds of world time between two ramming hits.</summary>
    public float playerHitDelay = 0.5f;
    public float playerHitCounter;
    /// <summary>The object that takes the hits; found when the tester first runs unless its owner gave one.</summary>
    public IDamageable? script;
    /// <summary>The box centre used for ramming.</summary>
    public Vector2 screenPos;
    /// <summary>The object's own mesh (COLLIDER).</summary>
    public MeshFilter? colliderMesh;
    /// <summary>The outline drawn for DEBUG.</summary>
    public LineRenderer? debugLine;
    /// <summary>Draws the COLLIDER box outline; off unless asked for.</summary>
    public bool DEBUG;

    CommonScript _cmn = null!;
    Pool? pool;
    Camera? mainCamera;
    // The hazard box's refresh: on from the object's activation until its deactivation, whether or not the tester
    // is enabled meanwhile (a fan's blades switch it on and off), kept in the frame step so a restart costs nothing.
    bool refreshing;
    double nextRefresh;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        pool = GameObject.Find("Common")?.GetComponent<Pool>();
        mainCamera = Camera.Main;

        float r = _cmn.ratioW;
        colBX = colliderBounds.X * r;
        colBY = colliderBounds.Y * r;
        colliderOffset *= r;
        playerCollider *= r;

        if (collisionType == CollisionDetectionType.COLLIDER)
        {
            colliderMesh = GetComponent<MeshFilter>();
        }
    }

    protected override void OnEnable()
    {
        if (collisionType != CollisionDetectionType.COLLIDER) return;
        // Enabled again while its object stayed active: the refresh goes on at its pace, unless one is due.
        if (!refreshing || Engine.World.Clock.ElapsedPrecise >= nextRefresh - 1e-6) RefreshBox();
        refreshing = true;
        if (pool != null && !pool.hazardBoxes.Contains(this)) pool.hazardBoxes.Add(this);
    }

    protected override void OnDisable()
    {
        if (collisionType != CollisionDetectionType.COLLIDER) return;
        if (!GameObject.ActiveInHierarchy) refreshing = false;
        pool?.hazardBoxes.Remove(this);
    }

    void RefreshBox()
    {
        getColliderVertices();
        nextRefresh = Engine.World.Clock.ElapsedPrecise + RefreshEvery;
    }

    protected override void Start()
    {
        if (mainCamera == null) mainCamera = Camera.Main;
        if (script != null) return;
        switch (collisionType)
        {
            case CollisionDetectionType.POSITION:
                script = (IDamageable?)GetComponent<EnemyScript>() ?? (IDamageable?)GetComponent<CannonScript_1>()
                    ?? (IDamageable?)GetComponent<Mine>() ?? (IDamageable?)GetComponent<DestructableBuilding>()
                    ?? GetComponent<DestructablePart>();
                break;
            case CollisionDetectionType.PLAYER:
                script = GetComponent<PlayerScript>();
                break;
            case CollisionDetectionType.COLLIDER:
                script = Transform.Parent?.GameObject.GetComponent<LamelScript>();
                if (DEBUG && debugLine == null)
                {
                    debugLine = GameObject.AddComponent<LineRenderer>();
                    debugLine.PositionCount = 8;
                    debugLine.StartWidth = 1;
                    debugLine.EndWidth = 1;
                }
                break;
        }
    }

    protected override void Update()
    {
        switch (collisionType)
        {
            case CollisionDetectionType.POSITION:
                testPosition(pool?.playerShots1, pool?.playerShots1s);
                testPosition(pool?.playerShots2, pool?.playerShots2s);
                testPosition(pool?.playerShots3, pool?.playerShots3s);
                ram();
                break;
            case CollisionDetectionType.COLLIDER:
                testCollider(pool?.playerShots1, pool?.playerShots1s);
                testCollider(pool?.playerShots2, pool?.playerShots2s);
                testCollider(pool?.playerShots3, pool?.playerShots3s);
                ram();
                break;
            case CollisionDetectionType.PLAYER:
                testPosition(pool?._2DEnemyShots_1, pool?._2DEnemyShots_1_s);
                testPosition(pool?._2DEnemyShots_2, pool?._2DEnemyShots_2_s);
                testPosition(pool?._2DEnemyShots_3, pool?._2DEnemyShots_3_s);
                testPosition(pool?._2DEnemyShots_4, pool?._2DEnemyShots_4_s);
                break;
        }
        // After the tests, as the box of the frame's hits is the one refreshed before it.
        if (collisionType == CollisionDetectionType.COLLIDER && Engine.World.Clock.ElapsedPrecise >= nextRefresh - 1e-6) RefreshBox();
        if (DEBUG && debugLine != null) drawOutline();
    }

    void testPosition(GameObject[]? objects, _2Dshot[]? shots)
    {
        if (script == null) return;
        screenPos = script.getScreenPos();
        if (objects == null || shots == null) return;
        float cx = screenPos.X + colliderOffset.X, cy = screenPos.Y + colliderOffset.Y;
        for (int i = 0; i < shots.Length; i++)
        {
            var shot = shots[i];
            if (!shot.active) continue;
            var p = shot.Transform.Position;
            if (colBX >= MathF.Abs(cx - p.X) && colBY >= MathF.Abs(cy - p.Y))
            {
                script.hit(shot.damage);
                remove(objects[i], shot, p);
            }
        }
    }

    void testCollider(GameObject[]? objects, _2Dshot[]? shots)
    {
        screenPos = colliderCenter;
        if (objects == null || shots == null) return;
        float hx = colliderBounds.X * 0.5f, hy = colliderBounds.Y * 0.5f;
        for (int i = 0; i < shots.Length; i++)
        {
            var shot = shots[i];
            if (!shot.active) continue;
            var p = shot.Transform.Position;
            if (MathF.Abs(colliderCenter.X - p.X) <= hx && MathF.Abs(colliderCenter.Y - p.Y) <= hy)
            {
                script?.hit(ColliderShotDamage);
                remove(objects[i], shot, p);
            }
        }
    }

    void remove(GameObject obj, _2Dshot shot, Vector3 p)
    {
        obj.SetActive(false);
        shot.active = false;
        _cmn.addExplosion(new Vector3(p.X, p.Y, 1), 1, ExplosionType.SHOT);
    }

    void ram()
    {
        if (playerHitCounter > 0 || !BodyCollision)
        {
            playerHitCounter -= _cmn.gameTimeScale * Time.DeltaTime;
            return;
        }
        var ship = _cmn.playerScript;
        if (ship == null || _cmn.camScript == null) return;
        var shipPos = _cmn.camScript.playerPos;

        if (collisionType == CollisionDetectionType.COLLIDER)
        {
            if (MathF.Abs(screenPos.X - shipPos.X) <= colliderBounds.X * 0.5f && MathF.Abs(screenPos.Y - shipPos.Y) <= colliderBounds.Y * 0.5f)
            {
                ship.hit(scaled(ColliderRamDamage));
                playerHitCounter = playerHitDelay;
            }
            return;
        }

        if (script == null) return;
        if (MathF.Abs(screenPos.X - shipPos.X) <= MathF.Abs(playerCollider.X + colBX) * 0.5f
            && MathF.Abs(screenPos.Y - shipPos.Y) <= MathF.Abs(playerCollider.Y + colBY) * 0.5f)
        {
            script.hit(MathF.Truncate(scaled(ship.getCollisionDamage())));
            ship.hit(scaled(script.getCollisionDamage()));
            playerHitCounter = playerHitDelay;
        }
    }

    float scaled(float damage) => _cmn.getScaledValue(damage, PlayerData.damageScaleStart, PlayerData.damageScalePercentage);

    void getColliderVertices()
    {
        var mesh = colliderMesh != null && colliderMesh.IsAlive ? colliderMesh.SharedMesh : null;
        if (mesh == null || mesh.VertexCount < 4) return;
        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (mainCamera == null) return;

        var toWorld = Transform.LocalToWorld;
        var vertices = mesh.VertexSpan;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            var s = mainCamera.WorldToScreenPoint(Vector3.Transform(vertices[k], toWorld));
            verticesScreenPos[k] = new Vector2(s.X, s.Y);
            minX = MathF.Min(minX, s.X);
            maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxY = MathF.Max(maxY, s.Y);
        }
        colliderQuad = new Vector4(minX, maxX, minY, maxY);
        colliderBounds = new Vector2(MathF.Abs(minX - maxX), MathF.Abs(minY - maxY));
        colliderCenter = new Vector2(minX + colliderBounds.X * 0.5f, minY + colliderBounds.Y * 0.5f);
    }

    void drawOutline()
    {
        float cx = colliderCenter.X, cy = colliderCenter.Y, bx = colliderBounds.X * 0.5f, by = colliderBounds.Y * 0.5f;
        var line = debugLine!;
        line.SetPosition(0, new Vector3(cx - bx, cy - by, 0));
        line.SetPosition(1, new Vector3(cx - bx, cy + by, 0));
        line.SetPosition(2, new Vector3(cx + bx, cy + by, 0));
        line.SetPosition(3, new Vector3(cx + bx, cy - by, 0));
        line.SetPosition(4, new Vector3(cx - bx, cy - by, 0));
        line.SetPosition(5, new Vector3(cx + bx, cy + by, 0));
        line.SetPosition(6, new Vector3(cx - bx, cy + by, 0));
        line.SetPosition(7, new Vector3(cx + bx, cy - by, 0));
    }
}
