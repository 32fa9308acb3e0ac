namespace Starward.Game;

/// <summary>
/// The cockpit-glass overlay on "UI/glass": 17 crack images and, last, the shattered pane. Cracks appear at random
/// as hit points are lost and go at random on a repair; the pane shows when they run out.
/// </summary>
[UpdateOrder(FrameOrder.Hud)]
public class Glass : Component
{
    public const int CrackLevels = 17;

    /// <summary>The overlay is authored for a screen of this size.</summary>
    const float AuthoredWidth = 480f, AuthoredHeight = 800f;

    public readonly List<GameObject> crack = new();
    public float xScale, yScale;

    protected override void Awake()
    {
        crack.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            crack.Add(child);
            child.SetActive(false);
        }
        xScale = Screen.Width / AuthoredWidth;
        yScale = Screen.Height / AuthoredHeight;
        Transform.LocalScale = new System.Numerics.Vector3(xScale, yScale, 1);
    }

    /// <summary>The number of cracks for the hit points: none when full, 17 when they have run out.</summary>
    public static int crackLevel(float health, float max_health)
    {
        float h = MathF.Max(health, 0);
        return (int)((1 - h / max_health) * CrackLevels);
    }

    /// <summary>The number of overlay images shown, the pane included.</summary>
    public int shownCount()
    {
        int n = 0;
        for (int i = 0; i < crack.Count; i++) if (crack[i].ActiveSelf) n++;
        return n;
    }

    GameObject? pane => crack.Count > 0 ? crack[^1] : null;

    public void updateCraks(float health, float max_health)
    {
        if (crack.Count < 2) return;
        float h = MathF.Max(health, 0);
        // A ship with hit points again (a repair or a revival) has no shattered pane.
        if (h > 0 && pane!.ActiveSelf) pane.SetActive(false);
        int target = crackLevel(health, max_health);
        int shown = shownCount();
        if (target - shown >= 1 && shown < CrackLevels)
        {
            for (int k = 0; k < target - shown; k++)
                if (!pick(show: true)) break;
        }
        else if (target - shown < 0)
        {
            for (int k = 0; k < shown - target; k++)
                if (!pick(show: false)) break;
        }
        if (h == 0) pane!.SetActive(true);
    }

    /// <summary>
    /// Shows (or hides) one crack: a draw of 0 takes the first crack whatever its state; a draw r above 0 walks the
    /// cracks cyclically to the r-th hidden (or shown) one. False when no crack is left to change, so the caller stops.
    /// </summary>
    bool pick(bool show)
    {
        int cracks = crack.Count - 1;
        int candidates = 0;
        for (int i = 0; i < cracks; i++) if (crack[i].ActiveSelf != show) candidates++;
        if (candidates == 0) return false;
        int r = Rand.Range(0, cracks);
        int chosen = 0;
        if (r > 0)
        {
            int count = 0;
            for (int i = 0; ; i = (i + 1) % cracks)
            {
                if (crack[i].ActiveSelf != show && ++count == r)
                {
                    chosen = i;
                    break;
                }
            }
        }
        crack[chosen].SetActive(show);
        return true;
    }
}
