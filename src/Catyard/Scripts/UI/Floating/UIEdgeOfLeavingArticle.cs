/// <summary>The warning over a room cat drawing near to leaving; it stays until cleared.</summary>
public class UIEdgeOfLeavingArticle : UIPromptArticle;
