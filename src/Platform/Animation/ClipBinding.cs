using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A clip's paths resolved on one animated object, found once and kept; a path that is missing or whose object
/// was destroyed is looked up again only when the clip changes or the player plays it anew.
/// </summary>
internal sealed class ClipBinding
{
    readonly AnimationClip clip;
    readonly Transform root;
    Transform?[] targets = [];
    Renderer?[] renderers = [];
    int version = -1;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        this.root = root;
    }

    public void Invalidate() => version = -1;

    /// <summary>Resolves the paths now, and gives each renderer whose colours the clip animates its own material.</summary>
    public void Prepare()
    {
        Resolve();
        foreach (var r in renderers) _ = r?.Material;
    }

    void Resolve()
    {
        var tracks = clip.Tracks;
        if (targets.Length != tracks.Count)
        {
            targets = new Transform?[tracks.Count];
            renderers = new Renderer?[tracks.Count];
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            var t = path.Length == 0 ? root : root.Find(path);
            targets[i] = t;
            renderers[i] = tracks[i].Colors.Count > 0 ? t?.GameObject.GetComponent<Renderer>() : null;
        }
        version = clip.Version;
    }

    /// <summary>Puts every animated property at its value for the clip time.</summary>
    public void Sample(float time)
    {
        if (version != clip.Version) Resolve();
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = targets[i];
            if (t == null || !t.GameObject.IsAlive) continue;
            var track = tracks[i];
            var ch = track.Channels;

            if (ch[0] != null || ch[1] != null || ch[2] != null)
                t.LocalPosition = Apply(t.LocalPosition, ch, 0, time);
            if (ch[3] != null || ch[4] != null || ch[5] != null)
            {
                // Reading the angles back is only needed for the axes the clip leaves alone.
                var e = ch[3] != null && ch[4] != null && ch[5] != null ? Vector3.Zero : t.LocalEulerAngles;
                t.LocalEulerAngles = Apply(e, ch, 3, time);
            }
            if (ch[6] != null || ch[7] != null || ch[8] != null)
                t.LocalScale = Apply(t.LocalScale, ch, 6, time);

            var renderer = renderers[i];
            if (renderer != null && renderer.IsAlive)
            {
                var material = renderer.Material;
                if (material != null)
                {
                    foreach (var ct in track.Colors)
                    {
                        var c = material.GetColor(ct.Property);
                        var k = ct.Channels;
                        material.SetColor(ct.Property, new Color(
                            k[0]?.Evaluate(time) ?? c.R,
                            k[1]?.Evaluate(time) ?? c.G,
                            k[2]?.Evaluate(time) ?? c.B,
                            k[3]?.Evaluate(time) ?? c.A));
                    }
                }
            }

            // Last, so a clip that hides its object still poses it first.
            if (ch[9] != null) t.GameObject.SetActive(ch[9]!.Evaluate(time) > 0.5f);
        }
    }

    static Vector3 Apply(Vector3 v, AnimationCurve?[] ch, int first, float time) => new(
        ch[first]?.Evaluate(time) ?? v.X,
        ch[first + 1]?.Evaluate(time) ?? v.Y,
        ch[first + 2]?.Evaluate(time) ?? v.Z);
}
