/*
 * Prepares the model once in Awake and leaves it hidden; after that the trigger callbacks only
 * switch it on and off.
 */
namespace Starward.Game;

/// <summary>Shows a piece's model only while a trigger is inside it.</summary>
public class SegmentHandler : Component
{
    static readonly Color LowQualityColor = new(0.3f, 0.3f, 0.3f, 1f);

    public GameObject? model;

    protected override void Awake()
    {
        // A null model is allowed: setup ends here and both trigger callbacks do nothing.
        if (model == null) return;
        var cam = CommonScript.Instance.camScript;
        if (cam != null && cam.LOW_QUALITY) CommonScript.changeToMobileDiffuse(model, LowQualityColor);
        model.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other) => model?.SetActive(true);

    protected override void OnTriggerExit(Collider other) => model?.SetActive(false);
}
