namespace Starward.Game;

/// <summary>Each time it is shown, every direct child plays one of its own destruction clips, picked at random.</summary>
public class DestroyAnimationManager : Component
{
    public List<GameObject> children = new();

    protected override void Awake()
    {
        foreach (var child in Transform.Children) children.Add(child.GameObject);
    }

    protected override void OnEnable()
    {
        foreach (var child in children)
        {
            var anim = child.IsAlive ? child.GetComponent<Animation>() : null;
            if (anim == null || anim.ClipCount == 0) continue;
            var clip = GetClipByIndex(Rand.Range(0, anim.ClipCount), child);
            if (clip != null) anim.Play(clip.Name);
        }
    }

    /// <summary>The clip of the <paramref name="index"/>-th state of the object's animation, or none.</summary>
    public AnimationClip? GetClipByIndex(int index, GameObject obj)
    {
        var anim = obj.GetComponent<Animation>();
        if (anim == null || index < 0 || index >= anim.States.Count) return null;
        return anim.States[index].Clip;
    }
}
