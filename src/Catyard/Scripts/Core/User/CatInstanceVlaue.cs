namespace User;

/// <summary>Flags of a cat that last only for the current run.</summary>
public class CatInstanceVlaue
{
    public bool m_adoptedNow;
    public bool m_playedGame;
}
