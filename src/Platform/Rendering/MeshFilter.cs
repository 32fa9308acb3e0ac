namespace Starward.Platform;

/// <summary>Holds the mesh of a <see cref="MeshRenderer"/>. <see cref="Mesh"/> copies the shared mesh on first access.</summary>
public sealed class MeshFilter : Component
{
    Mesh? shared;
    bool owned;

    public Mesh? SharedMesh
    {
        get => shared;
        set { shared = value; owned = false; }
    }

    /// <summary>This object's own mesh: the first access copies the shared one, so edits stay here.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!owned && shared != null)
            {
                shared = shared.Clone();
                owned = true;
            }
            return shared;
        }
        set { shared = value; owned = true; }
    }
}
