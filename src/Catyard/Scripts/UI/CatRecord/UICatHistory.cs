/// <summary>The cats released when their temporary adoption ran out.</summary>
public class UICatHistory : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose records led here.</summary>
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }
}
