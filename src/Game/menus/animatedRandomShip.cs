using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The ship that now and then flies past the hangar: a random whole number of seconds between flights, one of
/// four headings for each (set on its parent, the pivot), its own sound and a shake of the menu camera, all from
/// the events of its flight clip.
/// </summary>
public class animatedRandomShip : Component
{
    public Vector3[] randomPositions = [];
    public int currentPosition;

    /// <summary>The object carrying the menu controller.</summary>
    public GameObject? camera;

    public float animationDelay;

    Animation? flight;
    AudioSource? sound;
    menuMainScript? menu;

    protected override void Awake()
    {
        randomPositions = [new(0, 0, 0), new(65, 0, 0), new(0, 180, 0), new(21, 320, 335)];
        animationDelay = Rand.Range(10, 25);
        flight = GetComponent<Animation>();
        sound = GetComponent<AudioSource>();
        menu = camera?.GetComponent<menuMainScript>();
    }

    protected override void Update()
    {
        if (animationDelay < 0f && flight != null && !flight.IsPlaying())
        {
            flight.Play();
            animationDelay = Rand.Range(20, 35);
        }
        else
        {
            animationDelay -= Time.DeltaTime;
        }
    }

    public void startAnimation()
    {
        currentPosition = Rand.Range(0, 4);
        var pivot = Transform.Parent;
        if (pivot != null) pivot.LocalEulerAngles = randomPositions[currentPosition];
    }

    public void endAnimation() => animationDelay = Rand.Range(10, 25);

    public void shake(float _intensity) => menu?.shake(_intensity);

    /// <summary>The ship's own sound, within the player's sound setting.</summary>
    public void playSound()
    {
        if (sound == null || !X.isSoundOn()) return;
        sound.Play();
    }
}
