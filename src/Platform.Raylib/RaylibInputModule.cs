
namespace Starward.Platform.Raylib;

/// <summary>
/// Reads the mouse and keyboard at the start of every frame into <see cref="Input.State"/>: the left button is the
/// one touch, its position goes through the letterbox into logical pixels (so the letterbox must be measured in
/// the window's screen coordinates, as raylib reports the mouse). Escape is the back key and never closes the window.
/// </summary>
public sealed class RaylibInputModule : IHostModule
{
    static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.D, KeyboardKey.D),
        (KeyCode.P, KeyboardKey.P),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
    ];

    readonly List<KeyCode> held = new(Keys.Length);

    /// <summary>Call after the window exists: opening the window makes Escape the exit key again.</summary>
    public void Start() => Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);

    public void BeginFrame(Letterbox letterbox)
    {
        var position = letterbox.WindowToLogical(Raylib_cs.Raylib.GetMousePosition());
        bool button = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        held.Clear();
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib_cs.Raylib.IsKeyDown(Keys[i].Raylib)) held.Add(Keys[i].Key);
        Input.State.BeginFrame(position, button, wheel, held);
    }

    public void EndFrame() { }

    public void Stop() { }
}
