/*
 * Keeps a copy of each outline setting beside the material that shows it, so a value set before a
 * material exists is not lost. OnEnable settles which material is used, asking the subclass if
 * none is assigned, and pushes the stored values through ApplySettings. After that the
 * single-value setters store and write just their own property, while SetFadeSettings stores the
 * six fade values and rewrites the whole set. The getters read the stored fields, not the
 * material's properties.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

/// <summary>
/// The outline settings of one shared outline material (the field's objects, a cat drawn in the interface),
/// written into the material's properties whenever one changes.
/// </summary>
public abstract class OutlineMaterialController : Behaviour
{
    /// <summary>
    /// SetFloat and SetColor find a property by name, so these strings must match the names the
    /// material's shader declares.
    /// </summary>
    public const string OutlineThicknessID = "_Outline_Thickness";
    public const string OutlineColorID = "_Outline_Color";
    public const string FadeDistanceID = "_Fade_Distance";
    public const string FadeDistanceDividerID = "_Fade_Distance_Divider";
    public const string FadeDistanceDivider1ID = "_Fade_Distance_Divider_1";
    public const string FadeDistanceDivider2ID = "_Fade_Distance_Divider_2";
    public const string FadeDistanceFarID = "_Fade_Distance_Far";
    public const string FadeDistanceThresholdID = "_Fade_Distance_Threshold";

    public Material? outlineMaterial;
    public float outlineThickness = 0.008f;
    public Color outlineColor = new(0.622f, 0.534f, 0.45f, 1f);
    public float fadeDistance;
    public float fadeDistanceDivider = 3.58f;
    public float fadeDistanceDivider1 = 2.49f;
    public float fadeDistanceDivider2 = 5.56f;
    public float fadeDistanceFar = 5.03f;
    public float fadeDistanceThreshold = 5.93f;

    /// <summary>The material taken when none is set, or null when it cannot be loaded.</summary>
    protected abstract Material? LoadDefaultMaterial();

    protected abstract void ReportMissingMaterial();

    protected override void OnEnable()
    {
        // An assigned material is kept. The subclass is asked only when the field is null, and its
        // answer stays in the field for later enables.
        outlineMaterial ??= LoadDefaultMaterial();
        if (outlineMaterial == null)
        {
            // The stored values survive this early return, and the next enable tries the load
            // again.
            ReportMissingMaterial();
            return;
        }
        ApplySettings();
    }

    protected void ApplySettings()
    {
        // SetFadeSettings can arrive before OnEnable has found a material; its values then wait in
        // the fields.
        if (outlineMaterial == null) return;
        outlineMaterial.SetFloat(OutlineThicknessID, outlineThickness);
        outlineMaterial.SetColor(OutlineColorID, outlineColor);
        outlineMaterial.SetFloat(FadeDistanceID, fadeDistance);
        outlineMaterial.SetFloat(FadeDistanceDividerID, fadeDistanceDivider);
        outlineMaterial.SetFloat(FadeDistanceDivider1ID, fadeDistanceDivider1);
        outlineMaterial.SetFloat(FadeDistanceDivider2ID, fadeDistanceDivider2);
        outlineMaterial.SetFloat(FadeDistanceFarID, fadeDistanceFar);
        outlineMaterial.SetFloat(FadeDistanceThresholdID, fadeDistanceThreshold);
    }

    public void SetOutlineThickness(float thickness)
    {
        // The clamped value is what gets stored, so a request for 0.5 is kept, written and later
        // reported as 0.1.
        outlineThickness = Math.Clamp(thickness, 0f, 0.1f);
        outlineMaterial?.SetFloat(OutlineThicknessID, outlineThickness);
    }

    public void SetOutlineColor(Color color)
    {
        outlineColor = color;
        outlineMaterial?.SetColor(OutlineColorID, color);
    }

    public void SetFadeDistance(float distance)
    {
        fadeDistance = distance;
        outlineMaterial?.SetFloat(FadeDistanceID, distance);
    }

    public void SetFadeDistanceDivider(float divider)
    {
        fadeDistanceDivider = divider;
        outlineMaterial?.SetFloat(FadeDistanceDividerID, divider);
    }

    public void SetFadeSettings(float distance, float divider, float divider1, float divider2, float far, float threshold)
    {
        fadeDistance = distance;
        fadeDistanceDivider = divider;
        fadeDistanceDivider1 = divider1;
        fadeDistanceDivider2 = divider2;
        fadeDistanceFar = far;
        fadeDistanceThreshold = threshold;
        ApplySettings();
    }

    public float GetOutlineThickness() => outlineThickness;

    public Color GetOutlineColor() => outlineColor;

    public float GetFadeDistance() => fadeDistance;

    public Material? GetMaterial() => outlineMaterial;
}
