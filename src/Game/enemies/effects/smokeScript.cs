namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>Runs its particle system at the world's pace, so smoke stands still while the world is frozen.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class smokeScript : Component
#pragma warning restore CS8981
{
    CommonScript _cmn = null!;
    ParticleSystem? particles;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        particles = GetComponent<ParticleSystem>();
    }

    protected override void Update()
    {
        if (particles != null) particles.PlaybackSpeed = _cmn.gameTimeScale;
    }
}
