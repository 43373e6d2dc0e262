/// <summary>The records of one cat, tab by tab.</summary>
public class UICatRecordTab : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose records are shown.</summary>
        public int m_catID;

        public UIArgument(int catID) => m_catID = catID;
    }
}
