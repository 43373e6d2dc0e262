namespace User;

/// <summary>An archived shot of a cat's preference.</summary>
public class PreferenceArchive
{
    public int m_archiveID;
    public string m_fileName = "";

    PreferenceArchive() { }

    public PreferenceArchive(int archiveID, string fileName)
    {
        m_archiveID = archiveID;
        m_fileName = fileName;
    }
}
