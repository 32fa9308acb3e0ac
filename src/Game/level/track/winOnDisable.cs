namespace Starward.Game;

/// <summary>Ends the round when it has been disabled exactly <see cref="disablesCount"/> times during play.</summary>
public class winOnDisable : Component
{
    public int disablesCount = 2;
    public int disables;

    CommonScript? cmn;
    // Set once the component has been live in a frame: the deactivation of a piece while the track is laid out
    // at level start is not a disable of play.
    bool inPlay;

    protected override void Awake() => cmn = CommonScript.Instance;

    protected override void Start() => inPlay = true;

    protected override void OnDisable()
    {
        if (!inPlay) return;
        // Nor is the level's own teardown, once its controller is going.
        var c = cmn;
        if (c == null || !c.IsAlive || c.IsDestroyPending || !c.GameObject.ActiveInHierarchy) return;
        disables++;
        if (disables == disablesCount) c.EndRound();
    }
}
