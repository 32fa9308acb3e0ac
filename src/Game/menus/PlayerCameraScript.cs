namespace Starward.Game;

/// <summary>The events of the shop camera's move into the shop.</summary>
public class PlayerCameraScript : Component
{
    /// <summary>The object carrying the menu controller.</summary>
    public GameObject? mainObject;
    public menuMainScript? menuScript;

    protected override void Awake() => menuScript = mainObject?.GetComponent<menuMainScript>();

    /// <summary>The fly-by ship is hidden while the shop is open and shown otherwise (set, never flipped).</summary>
    public void animationStart()
    {
        menuScript ??= mainObject?.GetComponent<menuMainScript>();
        var ship = menuScript?.randomShip;
        if (ship == null || !ship.IsAlive) return;
        bool show = !menuMainScript.shopActive;
        if (ship.ActiveSelf != show) ship.SetActive(show);
    }

    public void animationEnd() { }
}
