/// <summary>The petting screen.</summary>
public class UICatPetting : UIBase;
