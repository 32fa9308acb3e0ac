namespace Starward.Game;

/// <summary>A piece of debris that nothing pools: once no camera sees it, it goes with its siblings.</summary>
public class DestroyWhenInvisible : Component
{
    protected override void OnBecameInvisible() => Destroy();

    public void Destroy()
    {
        var parent = Transform.Parent;
        if (parent != null)
            foreach (var sibling in parent.Children) Destroy(sibling.GameObject);
        Destroy(GameObject);
        Destroy(this);
    }
}
