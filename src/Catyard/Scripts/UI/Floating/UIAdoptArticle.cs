/// <summary>The adoption icon over a cat; it stays until its owner clears it, and every press asks again.</summary>
public class UIAdoptArticle : UIPromptArticle;
