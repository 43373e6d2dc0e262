/// <summary>The cat a flirting tool screen is opened for.</summary>
public abstract class UIFlirtingCatArgument : UIBase.Argument
{
    public int m_catID;

    protected UIFlirtingCatArgument(int catID) => m_catID = catID;
}
