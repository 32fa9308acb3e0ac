using System.Collections;

namespace Starward.Game;

/// <summary>
/// The boss arena's trigger on its track piece: once the camera comes within <see cref="activeDistance"/> it
/// stops the scroll, waits until no dialog is open, wakes the boss and opens the pit's hinges.
/// </summary>
[UpdateOrder(FrameOrder.World)]
public class BossPit : Component
{
    public CommonScript _cmn = null!;
    public List<GameObject> hinges = new();
    public bool active;
    public Transform _transform = null!;
    public float activeDistance = 10000f;
    public GameObject? boss;

    // The pit is reached once a level: its sequence is made with it, and its waits are shared.
    Sequence? activation;

    protected override void Awake()
    {
        active = false;
        _cmn = CommonScript.Instance;
        _transform = Transform;
        var children = _transform.Children;
        for (int i = 0; i < children.Count; i++) hinges.Add(children[i].GameObject);
        activation = PrepareSequence(ActivatePit(), nameof(ActivatePit));
    }

    protected override void Update()
    {
        if (active) return;
        var cam = _cmn.camScript;
        if (cam == null) return;
        if (MathF.Abs(_transform.Position.Z - cam._Transform.Position.Z) > activeDistance) return;
        if (activation is { IsPrepared: true }) StartSequence(activation);
        else StartSequence(ActivatePit(), nameof(ActivatePit));
        activation = null;
    }

    IEnumerator ActivatePit()
    {
        active = true;
        Log.Info("BOSS pit reached");
        var ship = _cmn.playerScript;
        if (X.i.IsTutorial())
        {
            if (ship != null)
            {
                ship.gun1dmg = ship.gun2dmg = ship.gun3dmg = ship.missileDmg = 0f;
                ship.UpdatePlayerGunDMG();
            }
            _cmn.showDialog(2);
            yield return Wait.Seconds(1f);
            _cmn.targetSpeed = 0f;
        }
        else _cmn.targetSpeed = 0f;

        while (X.i.activeDialog) yield return null;
        yield return Wait.Seconds(1f);
        boss?.GetComponent<BossScript>()?.activateCenter();
        yield return Wait.Seconds(1f);
        foreach (var h in hinges) h.GetComponent<Animation>()?.Play();
    }
}
