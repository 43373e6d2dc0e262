using static GameDataSerializer;

/// <summary>Row of the Actiondialoguemap table, keyed by the cat's adoption state; a list of rows per key, in file order.</summary>
[BinaryTemplateData(unchecked((int)0xD8061F59))]
public class ActiondialoguemapData : GameData_IntKey
{
    public string AskStringID = "";
    [InterleavedWith(nameof(AnswerSoundFX))]
    public string[] AnswerStringID = ["", "", ""];
    public string[] AnswerSoundFX = ["", "", ""];
    public int Weight;

    public override void Load(Stream? stream)
    {
        if (stream == null) return;
        DeSerialize(stream, out AskStringID);
        for (var i = 0; i < AnswerStringID.Length; i++)
        {
            DeSerialize(stream, out AnswerStringID[i]);
            DeSerialize(stream, out AnswerSoundFX[i]);
        }
        DeSerialize(stream, out Weight);
    }
}
