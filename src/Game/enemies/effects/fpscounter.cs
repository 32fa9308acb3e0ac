/*
 * Update sums each frame's rate until the interval runs out, then writes the mean to the text,
 * coloured by whether it is under 30, and starts over.
 */
namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>A frame-rate readout on its object's text, refreshed every <see cref="updateInterval"/> seconds.</summary>
public class fpscounter : Component
#pragma warning restore CS8981
{
    static readonly Color Slow = new(1f, 0.92f, 0.016f, 1f);
    static readonly Color Fine = new(0f, 1f, 0f, 1f);

    public float updateInterval = 0.5f;
    float accum, timeleft;
    int frames;
    TextMesh2D? text;

    protected override void Awake()
    {
        // This sets the engine's target rate, not just the readout.
        Time.TargetFrameRate = 60;
        timeleft = updateInterval;
    }

    protected override void Start()
    {
        text = GetComponent<TextMesh2D>();
        if (text != null) return;
        Log.Info("fpscounter needs a text on its object");
        // Update uses the text without a null check, so it must not run without one.
        Enabled = false;
    }

    protected override void Update()
    {
        timeleft -= Time.DeltaTime;
        // Multiplying by the time scale offsets a scaled delta: 0.5 / (1/120) gives 60. The check
        // avoids dividing by zero.
        if (Time.DeltaTime > 0f) accum += Time.TimeScale / Time.DeltaTime;
        frames++;
        if (timeleft > 0f) return;
        float fps = accum / frames;
        text!.Text = fps.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " FPS";
        text.Color = fps < 30f ? Slow : Fine;
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }
}
