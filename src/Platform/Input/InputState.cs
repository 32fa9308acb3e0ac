using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// One frame of input as the host (window or test script) reports it, in logical screen pixels with the origin at
/// the bottom-left. The mouse is the one touch: button down is the finger on the glass.
/// </summary>
public sealed class InputState
{
    readonly HashSet<KeyCode> held = new();
    readonly HashSet<KeyCode> down = new();
    readonly HashSet<KeyCode> up = new();
    readonly HashSet<KeyCode> scratch = new();
    Vector2 lastPosition;
    bool hasLastPosition;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public bool ButtonHeld { get; private set; }
    public bool ButtonDown { get; private set; }
    public bool ButtonUp { get; private set; }
    public float Wheel { get; private set; }

    /// <summary>Starts a frame: what the host saw since the last one.</summary>
    internal void BeginFrame(Vector2 mousePosition, bool buttonHeld, float wheel, IEnumerable<KeyCode>? keysHeld)
    {
        ButtonDown = buttonHeld && !ButtonHeld;
        ButtonUp = !buttonHeld && ButtonHeld;
        ButtonHeld = buttonHeld;
        MouseDelta = hasLastPosition ? mousePosition - lastPosition : Vector2.Zero;
        MousePosition = mousePosition;
        lastPosition = mousePosition;
        hasLastPosition = true;
        Wheel = wheel;

        down.Clear();
        up.Clear();
        // One set reused every frame; lists and arrays are walked by index so nothing is allocated per frame.
        var now = scratch;
        now.Clear();
        if (keysHeld is IReadOnlyList<KeyCode> list)
            for (int i = 0; i < list.Count; i++) now.Add(list[i]);
        else if (keysHeld != null)
            foreach (var k in keysHeld) now.Add(k);
        foreach (var k in now)
            if (!held.Contains(k)) down.Add(k);
        foreach (var k in held)
            if (!now.Contains(k)) up.Add(k);
        held.Clear();
        held.UnionWith(now);
    }

    public bool GetKey(KeyCode k) => held.Contains(k);
    public bool GetKeyDown(KeyCode k) => down.Contains(k);
    public bool GetKeyUp(KeyCode k) => up.Contains(k);
}
