/// <summary>The prompt over a room cat that is about to leave; it stays until cleared.</summary>
public class UIBrinkOfLeavingArticle : UIPromptArticle;
