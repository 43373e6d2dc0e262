/// <summary>A row of the String table: the Korean text of one text id.</summary>
public class StringData
{
    public string? Text_Kor;
}
