/*
 * Keeps the text colours and sizes of the UI templates in one place, so that changing CaptionSize,
 * for instance, also changes the back button of both windows without touching their template.
 */
namespace Starward.Game;

/// <summary>The look the UI templates share: text colours and sizes.</summary>
internal static class UiStyle
{
    public static readonly Color TextLight = new(0.9f, 0.95f, 1f, 1f);
    public static readonly Color TipText = new(0.64f, 0.8f, 1f, 1f);
    public static readonly Color Caption = new(1f, 1f, 1f, 1f);
    public static readonly Color Title = new(0.82f, 0.93f, 1f, 1f);

    public const float WindowTextSize = 30f;
    public const float ListTextSize = 28f;
    public const float CaptionSize = 28f;
    public const float LoadingTextSize = 40f;
    public const float TipTextSize = 26f;
}
