using Engine.Core;

/// <summary>
/// The field's happiness gauge: how happy the spawned cats are together, against what they could be. In a
/// room its button opens the management of the room's cats.
/// </summary>
public class UIHappinessIndexHandler : UIComponent
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Handler", OnClickHappy);
    }

    public void OnClickHappy() => UIManager.Instance.ShowUIWhenReady(nameof(UICatManagement), null);

    protected override void Update()
    {
        var handler = m_buttonList["Handler"];
        var manager = SharedBehaviour.Get<FieldManager>();
        if (manager.IsMissing() || !manager!.m_loaded || manager.m_field.IsMissing())
        {
            if (handler.IsAlive()) handler!.SceneObject.SetActive(false);
            return;
        }
        var field = manager.m_field!;
        var full = (float)field.m_spawnedCats.Count * Constants.ADOPTION_CAT_HAPPY_GAUGE;
        var progress = m_imageList["Progress"];
        if (progress.IsAlive()) progress!.FillAmount = full > 0 ? field.HappinessIndexPoint / full : 0f;
        if (handler.IsAlive()) handler!.SceneObject.SetActive(manager.FieldType == "Room");
    }
}
