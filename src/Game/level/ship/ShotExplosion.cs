namespace Starward.Game;

/// <summary>A shot's small flip-book explosion: plays "shotExplosion" when shown and hides itself when it ends.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class ShotExplosion : Component
{
    const string Clip = "shotExplosion";

    SpriteAnimator2D? animator;

    protected override void Awake() => animator = GetComponent<SpriteAnimator2D>();

    protected override void Start() => animator ??= GetComponent<SpriteAnimator2D>();

    protected override void OnEnable() => animator?.Play(Clip);

    protected override void Update()
    {
        if (animator == null || !animator.IsPlayingClip(Clip)) GameObject.SetActive(false);
    }
}
