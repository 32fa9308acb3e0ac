using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A pooled explosion effect. Activating its object plays it with the size last set; when it has played, the
/// component deactivates its own object, which hands it back to its pool.
/// </summary>
public interface Explosion
{
    void setSize(Vector3 size);

    Vector3 getSize();
}
