namespace Starward.Platform.Raylib;

public interface IHostModule
{
    void Start();
    void BeginFrame(Letterbox letterbox);
    void EndFrame();
    void Stop();
}
