using System.Numerics;

namespace Starward.Platform;

/// <summary>The game's view of input for the current frame.</summary>
public static class Input
{
    public static InputState State { get; internal set; } = new();

    /// <summary>Mouse (finger) position in logical screen pixels, origin bottom-left.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>Only button 0 exists: the one touch.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.ButtonHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.ButtonDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.ButtonUp;

    /// <summary>"Mouse X" and "Mouse Y": this frame's pixel movement × 0.1.</summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => State.MouseDelta.X * 0.1f,
        "Mouse Y" => State.MouseDelta.Y * 0.1f,
        _ => 0f,
    };

    public static float MouseWheel => State.Wheel;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>The back key this frame (Escape on the desktop).</summary>
    public static bool BackPressed => State.GetKeyDown(KeyCode.Escape);

    /// <summary>1 while the finger is on the glass or lifting this frame, else 0.</summary>
    public static int TouchCount => State.ButtonHeld || State.ButtonUp ? 1 : 0;
}
