using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// Puts the text of a string id into the label of its own object. Scenes and templates set the id and call
/// <see cref="SetTableData"/> and <see cref="SetFont"/> through their bindings.
/// </summary>
public class UILocalization : Behaviour
{
    public string LocalizationKey = "";

    public Label? UIText;

    protected override void Awake()
    {
        UIText = GetComponent<Label>();
        // a caption only shows: touches pass through to what lies behind it
        if (UIText.IsAlive()) UIText!.RaycastTarget = false;
    }

    /// <summary>The UI lays its canvases out every frame, so the new text is measured on the next pass.</summary>
    public void SetTableData()
    {
        if (string.IsNullOrEmpty(LocalizationKey) || UIText.IsMissing()) return;
        UIText!.Text = Localization.GetText(LocalizationKey);
    }

    public void SetFont()
    {
        if (UIText.IsMissing()) return;
        UIText!.Font = GetFont()?.Name;
    }

    public static Font? GetFont() => ResourceManager.Instance.LoadAssetResource<Font>("Fonts/Katuri SDF");
}
