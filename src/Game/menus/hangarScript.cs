namespace Starward.Game;

/// <summary>
/// The hangar scene's controller. Only what the catalogue items use is here: the instance and the renderers of
/// the displayed ship that a skin re-textures. The hangar work fills in the rest (sound sources, scene set-up).
/// </summary>
public class hangarScript : Component
{
    /// <summary>The hangar of the loaded menu scene, or null outside it.</summary>
    public static hangarScript? instance;

    public MeshRenderer? uvCabin2MeshRend;
    public List<MeshRenderer> uvSmallWing2MeshRends = new();
    public List<MeshRenderer> armorMeshRends = new();
    public List<MeshRenderer> motorArmorMeshRends = new();
    public MeshRenderer? uvMotorIMeshRend;
    public MeshRenderer? uvMotorIIMeshRend;
    public MeshRenderer? uvMotorIIIMeshRend;
    public MeshRenderer? wing2MeshRend;
}
