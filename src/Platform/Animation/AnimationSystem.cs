namespace Starward.Platform;

/// <summary>Advances every enabled animation player and animator once per frame, after sequences resume.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    // Sized for a busy level, so players switched on in play do not grow them.
    readonly List<Component> players = new(256);
    readonly List<Component> snapshot = new(256);

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>The world's animation system, added on first use.</summary>
    public static AnimationSystem For(World world) => world.GetOrAddSystem(static w => new AnimationSystem());

    internal void Add(Component player) => players.AddOnce(player);

    internal void Remove(Component player) => players.Remove(player);

    public void Step(World world)
    {
        float dt = world.Clock.DeltaTime;
        // Events may switch players on and off: walk a copy.
        snapshot.Clear();
        snapshot.AddRange(players);
        for (int i = 0; i < snapshot.Count; i++)
        {
            var p = snapshot[i];
            if (!p.IsActiveAndEnabled) continue;
            try
            {
                if (p is Animation animation) animation.Advance(dt);
                else if (p is Animator animator) animator.Advance(dt);
            }
            catch (Exception e) when (world.Catch(e, p)) { }
        }
    }

    public void Clear() => players.RemoveAll(static p => !p.IsAlive);
}
