namespace Starward.Game;

/// <summary>
/// On a gameplay asteroid's root: once the asteroid is shot down its model is gone and its pieces fly on with the
/// root, so the root itself goes back (for good: a shot-down entry is never handed out again) once it has passed.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class AsteroidRetire : Component
{
    protected override void Update()
    {
        if (Transform.Position.Z < asteroid.RetireZ) GameObject.SetActive(false);
    }
}
