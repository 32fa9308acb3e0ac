namespace Starward.Platform;

/// <summary>
/// The frame's drawing as the render system fills it and the host reads it: passes in camera order, each with its
/// items already sorted. The arrays are kept from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderList
{
    public const int MaxLights = 4;

    RenderPass[] passes = new RenderPass[4];
    // Sized for a busy level so the first crowded frames do not grow it.
    DrawItem[] items = new DrawItem[2048];
    readonly LightData[] lights = new LightData[MaxLights];
    int passCount, itemCount, lightCount;

    public ReadOnlySpan<RenderPass> Passes => passes.AsSpan(0, passCount);
    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, itemCount);
    public ReadOnlySpan<LightData> Lights => lights.AsSpan(0, lightCount);
    public Color Ambient { get; internal set; } = RenderSettings.DefaultAmbient;

    public ReadOnlySpan<DrawItem> ItemsOf(in RenderPass pass) => items.AsSpan(pass.FirstItem, pass.ItemCount);

    internal int ItemCount => itemCount;

    internal void Clear()
    {
        // Drop the references so nothing of the last frame is held on to.
        Array.Clear(items, 0, itemCount);
        Array.Clear(passes, 0, passCount);
        passCount = itemCount = lightCount = 0;
    }

    internal void AddItem(in DrawItem item)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount++] = item;
    }

    internal Span<DrawItem> ItemRange(int first, int count) => items.AsSpan(first, count);

    internal void AddPass(in RenderPass pass)
    {
        if (passCount == passes.Length) Array.Resize(ref passes, passes.Length * 2);
        passes[passCount++] = pass;
    }

    internal void AddLight(LightData light)
    {
        if (lightCount < MaxLights) lights[lightCount++] = light;
    }
}
