/// <summary>The care menu of the consensus cat.</summary>
public class UICatCare : UIBase;
