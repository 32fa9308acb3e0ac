namespace Starward.Game;

/// <summary>Holds an outline's parts for the assets; no behaviour.</summary>
public class OutlineFake : Component
{
    public GameObject? parent;
    public MeshFilter? meshFilter;
    public Material? meshMaterial;
}
