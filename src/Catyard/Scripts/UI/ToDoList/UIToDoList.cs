/// <summary>The daily to-do list.</summary>
public class UIToDoList : UIBase;
