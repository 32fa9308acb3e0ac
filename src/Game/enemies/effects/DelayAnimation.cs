namespace Starward.Game;

/// <summary>Holds its animator off for a delay of engine time (a random one if asked), then keeps it on.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class DelayAnimation : Component
{
    public bool _bRandom;
    public float _fDelay = 50f;
    public float _fMinDelay = 50f;
    public float _fMaxDelay = 500f;
    public bool _bEnable;
    Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        if (_bRandom) _fDelay = Rand.Range(_fMinDelay, _fMaxDelay);
    }

    protected override void Update()
    {
        if (_bEnable)
        {
            if (animator != null && !animator.Enabled) animator.Enabled = true;
            return;
        }
        updateDelay();
    }

    /// <summary>One step of the countdown.</summary>
    public void updateDelay()
    {
        if (_fDelay > 0f) _fDelay -= Time.DeltaTime;
        else _bEnable = true;
    }
}
