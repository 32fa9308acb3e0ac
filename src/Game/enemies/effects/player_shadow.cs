/*
 * Each Update copies the ship's position and leaves rotation and scale alone; while there is no
 * player, the object stays where it is.
 */
namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>Follows the ship.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class player_shadow : Component
#pragma warning restore CS8981
{
    CommonScript _cmn = null!;

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void Update()
    {
        if (_cmn.player != null) Transform.Position = _cmn.player.Transform.Position;
    }
}
