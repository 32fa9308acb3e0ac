using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The pilot's steering in flight, from what the screen shows: the screen positions of the ship, the enemy shots,
/// mines, missiles, enemies, the hazards' boxes, the strips the fans' blades sweep and the armed structures passing the
/// ship's row. Each frame it scores a grid of places around the ship by how close the things in
/// flight would come to the ship on its way there, and by how far off the nearest enemy above it the guns would be;
/// the finger then goes toward the best place less the grip it has seen between finger and ship, so it works with
/// either control style. Fixed buffers: nothing is allocated per frame.
/// </summary>
public sealed class PilotSteering
{
    const int Capacity = 512;
    /// <summary>
    /// Frames looked ahead, and the step between the looks: every frame, as a fast ship crossing a shot's path
    /// would pass through its box between two looks further apart.
    /// </summary>
    const int Horizon = 48, Step = 1;
    /// <summary>What one look adds to the danger: the sum keeps the scale of one look per two frames against the aim's cost.</summary>
    const float PerLook = Step / 2f;
    /// <summary>The fastest the scripted pilot moves the finger across, in pixels per frame at the reference width: the pace its plans assume.</summary>
    public const float Pace = 40;
    const int Reach = 10;
    /// <summary>Pixels above the ship within which an enemy is too close to steer under.</summary>
    const float RamClearance = 150;
    /// <summary>Pixels round a gun's muzzle near the ship's row that its shots cross before the ship could dodge them.</summary>
    const float MuzzleReach = 100;
    /// <summary>Tracked screen things per asteroid: itself and up to eight pieces.</summary>
    const int RockSlots = 9;

    // The things to keep clear of: screen position, travel per frame, half box, weight. With a reaction time these
    // are the arrays of the picture being taken or of the one being acted on.
    Vector2[] pos = new Vector2[Capacity];
    Vector2[] vel = new Vector2[Capacity];
    Vector2[] box = new Vector2[Capacity];
    float[] weight = new float[Capacity];
    int count;

    /// <summary>
    /// The fastest a hand moves the finger, in UI pixels per second: a quick flick that crosses the portrait
    /// window's 720 px in a fifth of a second. A person's aimed moves are slower; none is faster.
    /// </summary>
    public const float FingerSpeed = 3600;

    /// <summary>What the screen showed in one frame, and where the hand held the finger then.</summary>
    sealed class Picture
    {
        public readonly Vector2[] Pos = new Vector2[Capacity], Vel = new Vector2[Capacity], Box = new Vector2[Capacity];
        public readonly float[] Weight = new float[Capacity];
        public int Count;
        public Vector2 Ship, Finger;
        public float TargetX;
    }

    /// <summary>Frames between what the screen shows and the pilot acting on it; -1 for the scripted pilot, which acts at once and at any speed.</summary>
    readonly int reaction = -1;
    /// <summary>The last pictures, one a frame, oldest overwritten.</summary>
    readonly Picture[] pictures = [];
    /// <summary>Frames the things in flight have moved on since the picture acted on.</summary>
    int ahead;
    /// <summary>Pictures taken (frames steered, for the scripted pilot) since the finger went down.</summary>
    int taken;
    /// <summary>How far the ship sits from the finger, as the hand has learnt it from a ship at rest (or at the touch).</summary>
    Vector2 grip;
    Vector2 lastSeenShip, lastSeenFinger;

    // The last screen positions of the missiles and of the enemies, to see how they move.
    Vector2[] lastMissile = new Vector2[16];
    Vector2[] lastTarget = new Vector2[256];
    bool[] seenTarget = new bool[256];
    bool[] seenMissile = new bool[16];

    Vector2[] lastRock = new Vector2[64];
    bool[] seenRock = new bool[64];

    Vector2 finger;
    bool holding;
    /// <summary>The x of the last place chosen; NaN before the first.</summary>
    float lastGoalX = float.NaN;
    Vector2 lastShip, lastFinger;
    float shipSpeed;

    public PilotSteering() { }

    /// <summary>
    /// A pilot with a person's limits: it acts on the screen as it was <paramref name="reactionFrames"/> frames ago and
    /// moves the finger no faster than <see cref="FingerSpeed"/>. It knows its own hand: the finger goes where the
    /// ship should be, less the grip seen on the screen while the ship stood still.
    /// </summary>
    public PilotSteering(int reactionFrames)
    {
        reaction = Math.Max(0, reactionFrames);
        pictures = new Picture[reaction + 1];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = new Picture();
    }

    /// <summary>The best place found by the last <see cref="Finger"/>, in screen pixels.</summary>
    public Vector2 Goal { get; private set; }

    /// <summary>The finger is off the screen: the next touch starts again from the rest point.</summary>
    public void Release() => holding = false;

    /// <summary>Where the held finger goes this frame.</summary>
    public Vector2 Finger(CommonScript cmn, float w, float h)
    {
        float r = cmn.ratioW > 0 ? cmn.ratioW : 1;
        var ship = cmn.playerScript;
        if (!holding)
        {
            holding = true;
            finger = new Vector2(w * 0.5f, h * 0.25f);
            shipSpeed = 8 * r;
            lastShip = ship != null ? ship.getScreenPos() : finger;
            lastGoalX = float.NaN;
            Array.Clear(seenTarget);
            Array.Clear(seenMissile);
            Array.Clear(seenRock);
            taken = 0;
        }
        if (ship == null || cmn.gameOver || cmn.endOfRound || cmn.camScript == null) return finger;
        if (reaction >= 0) return delayed(cmn, ship.getScreenPos(), w, h, r);

        var s = ship.getScreenPos();
        if (taken++ == 0 || ((s - lastShip).LengthSquared() < 0.25f && finger == lastFinger)) grip = s - finger;
        shipSpeed = MathF.Max(shipSpeed, MathF.Min(Pace * r, (s - lastShip).Length()));
        lastShip = s;
        lastFinger = finger;

        count = 0;
        collect(cmn, r);
        var goal = choose(s, aimX(s, w, r), w, r);
        Goal = goal;
        lastGoalX = goal.X;
        // The finger goes across toward where the ship should be, less the grip, at the pace the plan assumed: a
        // finger that ran on ahead of the ship (a share of the way each frame) flew an upgraded ship several times
        // that fast, through shots the plan had it pass behind. Its height stays: the ship's row hardly moves.
        float most = Pace * r, to = goal.X - grip.X;
        finger = new Vector2(finger.X + Math.Clamp(to - finger.X, -most, most), finger.Y);
        finger = new Vector2(Math.Clamp(finger.X, 0, w), Math.Clamp(finger.Y, 0, h));
        return finger;
    }

    /// <summary>The finger of the pilot with a reaction time: this frame's picture is kept, the one of its reaction time ago acted on.</summary>
    Vector2 delayed(CommonScript cmn, Vector2 s, float w, float h, float r)
    {
        var now = pictures[taken % pictures.Length];
        pos = now.Pos; vel = now.Vel; box = now.Box; weight = now.Weight;
        count = 0;
        collect(cmn, r);
        now.Count = count;
        now.Ship = s;
        now.Finger = finger;
        now.TargetX = aimX(s, w, r);
        taken++;
        // Until the first picture has reached the pilot the finger rests where it went down.
        if (taken <= reaction) return finger;

        var seen = pictures[(taken - 1 - reaction) % pictures.Length];
        pos = seen.Pos; vel = seen.Vel; box = seen.Box; weight = seen.Weight;
        count = seen.Count;
        bool first = taken == reaction + 1;
        if (!first) shipSpeed = MathF.Max(shipSpeed, MathF.Min(40 * r, (seen.Ship - lastSeenShip).Length()));
        // A ship at rest under a still finger shows the grip: the relative control keeps it, the direct one nearly.
        if (first || ((seen.Ship - lastSeenShip).LengthSquared() < 0.25f && seen.Finger == lastSeenFinger)) grip = seen.Ship - seen.Finger;
        lastSeenShip = seen.Ship;
        lastSeenFinger = seen.Finger;

        // What the picture shows has moved on by the reaction time, and the ship toward where the hand has sent it
        // since: the pilot looks ahead from there, as a player leads a moving shot.
        // (The finger's height hardly moves the ship's: only the way across is foreseen.)
        float sent = finger.X + grip.X - seen.Ship.X, reach = shipSpeed * reaction;
        var ship = new Vector2(seen.Ship.X + Math.Clamp(sent, -reach, reach), seen.Ship.Y);
        ahead = reaction;
        var goal = choose(ship, seen.TargetX, w, r);
        Goal = goal;
        lastGoalX = goal.X;
        var to = goal - grip;
        to = new Vector2(Math.Clamp(to.X, 0, w), Math.Clamp(to.Y, 0, h));
        float most = FingerSpeed * r * HeadlessHost.FrameTime;
        var move = to - finger;
        finger += move.Length() > most ? move * (most / move.Length()) : move;
        return finger;
    }

    /// <summary>
    /// The x of the nearest live enemy above the ship, leaving out those close enough to ram it (steering under
    /// one that dives at the ship would fly into it); the middle of the screen while there is none.
    /// </summary>
    static float aimX(Vector2 ship, float w, float r)
    {
        var targets = TargetManager.Instance.targets;
        float best = float.MaxValue, x = w * 0.5f;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t.IsLive) continue;
            var p = t.script!.getScreenPos();
            if (p.Y <= ship.Y + RamClearance * r || p.X < 0 || p.X > w) continue;
            float d = Vector2.DistanceSquared(p, ship);
            if (d < best)
            {
                best = d;
                x = p.X;
            }
        }
        return x;
    }

    void collect(CommonScript cmn, float r)
    {
        var pool = Pool.Instance;
        float dt = cmn.scaledDelta;
        // The ship's box against shots (its hit box is taken as half extents), with a margin.
        var shotBox = new Vector2(45 * r + 14 * r, 35 * r + 14 * r);
        shots(pool._2DEnemyShots_1_s, dt, r, shotBox);
        shots(pool._2DEnemyShots_2_s, dt, r, shotBox);
        shots(pool._2DEnemyShots_3_s, dt, r, shotBox);
        shots(pool._2DEnemyShots_4_s, dt, r, shotBox);

        var mines = pool.enemy_mines_s;
        for (int i = 0; i < mines.Length; i++)
        {
            if (!mines[i].active) continue;
            add(mines[i].getScreenPos(), Vector2.Zero, new Vector2(80 * r, 45 * r), 2);
            add(mines[i].getScreenPos(), Vector2.Zero, new Vector2(160 * r, 160 * r), 0.3f);
        }

        var cam = Camera.Main;
        var missiles = pool.enemy_missiles_1s;
        if (lastMissile.Length < missiles.Length)
        {
            lastMissile = new Vector2[missiles.Length];
            seenMissile = new bool[missiles.Length];
        }
        for (int i = 0; i < missiles.Length; i++)
        {
            var m = missiles[i];
            if (!m.active || cam == null || !m.GameObject.ActiveInHierarchy)
            {
                seenMissile[i] = false;
                continue;
            }
            var sp = cam.WorldToScreenPoint(m.Transform.Position);
            var p = new Vector2(sp.X, sp.Y);
            var v = seenMissile[i] ? p - lastMissile[i] : Vector2.Zero;
            lastMissile[i] = p;
            seenMissile[i] = true;
            add(p, v, new Vector2(70 * r, 70 * r), 2.5f);
        }

        rocks(pool, r);

        // The hazards' boxes ram the ship while it is inside them; they are kept clear of with the ship's size.
        var hazards = pool.hazardBoxes;
        for (int i = 0; i < hazards.Count; i++)
        {
            var hz = hazards[i];
            if (!hz.GameObject.ActiveInHierarchy) continue;
            add(hz.colliderCenter, Vector2.Zero, hz.colliderBounds * 0.5f + new Vector2(40 * r, 40 * r), 2);
        }

        // A turret rolling past at the ship's height on the screen fires shots that start inside the ship's box:
        // a player keeps clear of an armed structure there before it fires.
        var buildings = pool.structures;
        for (int i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].Armed(out var at)) muzzle(cmn, at, r);
        }
        // The ground cannons' aimed shots are the fastest there are.
        var cannons = pool.cannons;
        for (int i = 0; i < cannons.Count; i++)
        {
            if (cannons[i].Armed(out var at)) muzzle(cmn, at, r);
        }

        // A fan's blades hurt only while they cross the ship's plane, but a player sees the whole wheel turning and
        // keeps out of the strip its blades sweep while it passes.
        var fans = pool.fans;
        for (int i = 0; i < fans.Count && cam != null; i++)
        {
            var fan = fans[i];
            if (!fan.GameObject.ActiveInHierarchy) continue;
            if (sweep(cam, fan, out var centre, out var half)) add(centre, Vector2.Zero, half + new Vector2(40 * r, 40 * r), 1.5f);
        }

        var targets = TargetManager.Instance.targets;
        if (lastTarget.Length < targets.Count)
        {
            int n = Math.Max(targets.Count, lastTarget.Length * 2);
            Array.Resize(ref lastTarget, n);
            Array.Resize(ref seenTarget, n);
        }
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t.IsLive)
            {
                seenTarget[i] = false;
                continue;
            }
            var p = t.script!.getScreenPos();
            var v = seenTarget[i] ? p - lastTarget[i] : Vector2.Zero;
            // A jump is a respawn, not motion.
            if (v.LengthSquared() > 60 * 60 * r * r) v = Vector2.Zero;
            lastTarget[i] = p;
            seenTarget[i] = true;
            add(p, v, new Vector2(95 * r, 75 * r), 2);
        }
    }

    void muzzle(CommonScript cmn, Vector2 at, float r)
    {
        if (MathF.Abs(at.Y - cmn.camScript!.playerPos.Y) <= MuzzleReach * r) add(at, Vector2.Zero, new Vector2(MuzzleReach * r, MuzzleReach * r), 1.5f);
    }

    /// <summary>The screen box of the strip of the ship's plane that a fan's blades sweep; false while it is not ahead of the camera.</summary>
    static bool sweep(Camera cam, fanScript fan, out Vector2 centre, out Vector2 half)
    {
        var t = fan.Transform;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            // The rotor turns about its own y axis, which lies along the world's x: the strip is taken in the
            // rotor's parent, which does not turn.
            var local = new Vector3(k < 2 ? -fan.halfWidth : fan.halfWidth, 0f, k % 2 == 0 ? -fan.reach : fan.reach);
            var world = t.Parent != null ? t.Parent.TransformPoint(local + t.LocalPosition) : t.Position + local;
            var p = cam.WorldToScreenPoint(world);
            if (p.Z <= 0) { centre = half = Vector2.Zero; return false; }
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        centre = new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);
        half = new Vector2((maxX - minX) * 0.5f, (maxY - minY) * 0.5f);
        return true;
    }

    /// <summary>The gameplay asteroids and, once one is shot apart, its flying pieces: both ram the ship.</summary>
    void rocks(Pool pool, float r)
    {
        var rocks = pool.asteroidsBigPool_s;
        if (lastRock.Length < rocks.Length * RockSlots)
        {
            lastRock = new Vector2[rocks.Length * RockSlots];
            seenRock = new bool[rocks.Length * RockSlots];
        }
        for (int i = 0; i < rocks.Length; i++)
        {
            var rock = rocks[i];
            int slot = i * RockSlots;
            bool on = rock.GameObject.ActiveInHierarchy;
            var part = rock.destructablePart;
            var hitBox = rock.check2Dcollision;
            if (on && part != null && part.isActive() && hitBox != null)
                rammer(slot, part.getScreenPos(), new Vector2((100 * r + hitBox.colBX) * 0.5f, (20 * r + hitBox.colBY) * 0.5f), r);
            else seenRock[slot] = false;

            var corpse = rock.corpse;
            int pieces = corpse != null && on ? Math.Min(corpse.ChildCount, RockSlots - 1) : 0;
            for (int c = 0; c < RockSlots - 1; c++)
            {
                int at = slot + 1 + c;
                var piece = c < pieces ? corpse!.GetChild(c) : null;
                var bit = piece != null && piece.GameObject.ActiveInHierarchy ? piece.GameObject.GetComponent<DestructablePart>() : null;
                if (bit != null && bit.isActive()) rammer(at, bit.getScreenPos(), new Vector2(61 * r, 21 * r), r);
                else seenRock[at] = false;
            }
        }
    }

    void rammer(int slot, Vector2 p, Vector2 half, float r)
    {
        var v = seenRock[slot] ? p - lastRock[slot] : Vector2.Zero;
        if (v.LengthSquared() > 60 * 60 * r * r) v = Vector2.Zero;
        lastRock[slot] = p;
        seenRock[slot] = true;
        add(p, v, half + new Vector2(18 * r, 18 * r), 2);
    }

    void shots(_2Dshot[] shots, float dt, float r, Vector2 shotBox)
    {
        for (int i = 0; i < shots.Length; i++)
        {
            var shot = shots[i];
            if (!shot.active) continue;
            var p = shot.Transform.Position;
            var up = shot.Transform.Up;
            var v = new Vector2(up.X, up.Y) * (shot.speed * dt * r);
            add(new Vector2(p.X, p.Y), v, shotBox, 3);
        }
    }

    void add(Vector2 p, Vector2 v, Vector2 b, float wgt)
    {
        if (count == Capacity) return;
        pos[count] = p;
        vel[count] = v;
        box[count] = b;
        weight[count] = wgt;
        count++;
    }

    /// <summary>
    /// The best place along the ship's row. The finger's height moves the ship's height on the screen only a little,
    /// so the ship dodges sideways: places above or below it would be promises the ship cannot keep.
    /// </summary>
    Vector2 choose(Vector2 ship, float targetX, float w, float r)
    {
        float step = 25 * r, minX = w * 0.06f, maxX = w * 0.94f;
        Vector2 best = ship;
        float bestCost = float.MaxValue;
        for (int ix = -Reach; ix <= Reach; ix++)
        {
            var c = new Vector2(Math.Clamp(ship.X + ix * step, minX, maxX), ship.Y);
            float edge = MathF.Min(c.X, w - c.X) / (EdgeRoom * w);
            float cost = (edge < 1 ? EdgeCost * (1 - edge) : 0) + 2f * MathF.Abs(c.X - targetX) / w + 0.05f * MathF.Abs(c.X - ship.X) / (step * Reach) + danger(ship, c)
                + (Reverses(ship.X, c.X, step) ? ReversePenalty : 0f);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// The share of the screen's width beside each edge where a place costs up to <see cref="EdgeCost"/> more, rising
    /// toward the edge: a ship pressed against an edge has one way left to dodge, and a formation sweeping across or a
    /// cannon's shot from behind closes it.
    /// </summary>
    const float EdgeRoom = 0.2f, EdgeCost = 0.3f;

    /// <summary>
    /// A dodge is held to: turning back across the ship's place while on the way to the last one chosen costs this
    /// much, so near-equal places on both sides do not flip the ship to and fro in the middle of the fire.
    /// </summary>
    const float ReversePenalty = 0.6f;

    bool Reverses(float shipX, float x, float step)
    {
        if (float.IsNaN(lastGoalX)) return false;
        float was = lastGoalX - shipX, now = x - shipX;
        return MathF.Abs(was) > step * 0.5f && was * now < 0f;
    }

    /// <summary>How near the things in flight come to the ship flying from where it is to the place, sooner counting more.</summary>
    float danger(Vector2 ship, Vector2 c)
    {
        var way = c - ship;
        float len = way.Length();
        float arrive = len / shipSpeed;
        float sum = 0;
        for (int t = 0; t <= Horizon; t += Step)
        {
            var at = arrive <= t || len < 1e-3f ? c : ship + way * (t / arrive);
            float soon = 1.5f - (float)t / Horizon;
            for (int k = 0; k < count; k++)
            {
                var p = pos[k] + vel[k] * (t + ahead);
                float ex = MathF.Abs(p.X - at.X) / box[k].X, ey = MathF.Abs(p.Y - at.Y) / box[k].Y;
                float e = MathF.Max(ex, ey);
                if (e < 1) sum += weight[k] * (1 - e) * soon * PerLook;
            }
        }
        return sum;
    }
}
