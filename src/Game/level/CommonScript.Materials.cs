/*
 * Static pass-throughs, callable without a controller instance: arguments and results travel to
 * and from MaterialTools unchanged, so a change of behaviour there reaches every caller here,
 * while ForgetInstance in the class's main half also makes MaterialTools forget its textures.
 */
namespace Starward.Game;

// The material tools, kept on the controller by their names; the work is in MaterialTools.
public partial class CommonScript
{
    public static List<Color> keepColors(List<Material> materials) => MaterialTools.KeepColors(materials);

    public static List<Material> getObjectMaterials(GameObject obj, string shader) => MaterialTools.OfShader(obj, shader);

    public static List<Material> descendantMaterials(GameObject obj) => MaterialTools.OfDescendants(obj);

    public static void changeSpecularShaderColor(List<Material> materials, Color color) => MaterialTools.Tint(materials, color);

    public static void changeToCorpseMaterial(GameObject obj, Color color) => MaterialTools.ToCorpse(obj, color);

    public static void changeToMobileDiffuse(GameObject obj, Color color) => MaterialTools.ToMobileDiffuse(obj, color);
}
