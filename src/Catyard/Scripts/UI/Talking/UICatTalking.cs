/// <summary>The talking dialog.</summary>
public class UICatTalking : UIBase;
