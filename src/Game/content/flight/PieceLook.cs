/*
 * Supplies the colour set of one piece, fixed when it is built from a variant number and a random
 * source. The accent is chosen first because the ground is mixed from it, and the alternate ground
 * and seam are scaled from that ground.
 */
namespace Starward.Game;

/// <summary>The colours of a piece: a dark ground tinted toward the variant's accent.</summary>
readonly struct PieceLook
{
    static readonly Color[] Accents =
    [
        new(0.2f, 0.75f, 0.8f), new(0.95f, 0.6f, 0.15f), new(0.85f, 0.25f, 0.2f),
        new(0.6f, 0.35f, 0.85f), new(0.5f, 0.85f, 0.3f), new(0.95f, 0.85f, 0.3f),
    ];

    public readonly Color Ground;
    public readonly Color GroundAlt;
    public readonly Color Seam;
    public readonly Color Metal;
    public readonly Color Accent;

    public PieceLook(int variant, Random rng)
    {
        // Variants wrap around the six accents, so 7 takes index 1; a negative variant would index
        // out of range.
        Accent = Accents[variant % Accents.Length];
        float shade = 0.15f + (float)rng.NextDouble() * 0.04f;
        var baseColor = new Color(shade, shade * 1.03f, shade * 1.15f);
        Ground = Color.Lerp(baseColor, Mul(Accent, 0.3f), 0.15f);
        GroundAlt = Mul(Ground, 1.25f);
        Seam = Mul(Ground, 0.45f);
        Metal = new Color(0.42f, 0.44f, 0.48f);
    }

    /// <summary>
    /// With amount 0.1 the ground is scaled by 0.9 up to just under 1.1.
    /// </summary>
    public Color Vary(Random rng, float amount) => Mul(Ground, 1f - amount + 2f * amount * (float)rng.NextDouble());

    /// <summary>A colour made brighter or darker, opaque.</summary>
    public static Color Mul(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), 1f);
}
