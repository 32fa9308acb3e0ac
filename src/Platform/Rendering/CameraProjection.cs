namespace Starward.Platform;

public enum CameraProjection
{
    Perspective,
    /// <summary>The 2D layer's pixel camera: one unit is one screen pixel, origin bottom-left, y up.</summary>
    OrthographicPixels,
}
