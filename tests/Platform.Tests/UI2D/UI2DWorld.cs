using System.Numerics;

namespace Starward.Platform.Tests.UI2D;

/// <summary>A clean world with the test font, a UI camera and scripted touches; disposing puts the statics back.</summary>
internal sealed class UI2DWorld : EngineRun
{
    static byte[]? fontBytes;

    public UI2DWorld(bool withCamera = true)
    {
        Font = Fonts.Register("test", FontBytes);
        if (withCamera) Camera = UICamera2D.Create();
        Touch();
    }

    public Font2D Font { get; }
    public Camera? Camera { get; }

    public static byte[] FontBytes
    {
        get
        {
            if (fontBytes != null) return fontBytes;
            using var s = typeof(UI2DWorld).Assembly.GetManifestResourceStream("test-font.ttf")!;
            using var m = new MemoryStream();
            s.CopyTo(m);
            return fontBytes = m.ToArray();
        }
    }

    /// <summary>One frame with the finger at a point, on the glass or not.</summary>
    public static void Touch(Vector2 pointer = default, bool held = false, float wheel = 0f)
    {
        Input.State.BeginFrame(pointer, held, wheel, null);
        Engine.Step(1f / 60f);
    }

    public static void Steps(int n, Vector2 pointer = default, bool held = false)
    {
        for (int i = 0; i < n; i++) Touch(pointer, held);
    }

    public static GameObject Object(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name) { Layer = UICamera2D.DefaultLayer };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A button with a box of the given size and a recorder that notes its messages.</summary>
    public static (UIItem item, MessageRecorder rec) Button(string name, Vector3 position, Vector2 size, Transform? parent = null)
    {
        var go = Object(name, position, parent);
        var rec = go.AddComponent<MessageRecorder>();
        var item = go.AddComponent<UIItem>(i =>
        {
            i.HitSize = size;
            i.SendMessageTarget = go;
            i.SendMessageOnDownMethodName = "Down";
            i.SendMessageOnReleaseMethodName = "Release";
            i.SendMessageOnClickMethodName = "Click";
        });
        return (item, rec);
    }

}
