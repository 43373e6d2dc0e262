/// <summary>The photo editor: stickers placed on a photo and baked into it.</summary>
public class UIScreenShot : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose album holds the photo.</summary>
        public User.CatProfile m_profile;

        /// <summary>The name under which the picture cache stores the photo.</summary>
        public string m_fileName;

        public UIArgument(User.CatProfile profile, string fileName)
        {
            m_profile = profile;
            m_fileName = fileName;
        }
    }
}
