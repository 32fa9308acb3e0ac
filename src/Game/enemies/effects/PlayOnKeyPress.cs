namespace Starward.Game;

/// <summary>A viewing tool: plays its animation when the space key goes down.</summary>
public class PlayOnKeyPress : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) GetComponent<Animation>()?.Play();
    }
}
