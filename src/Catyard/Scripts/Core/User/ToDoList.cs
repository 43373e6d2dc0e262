namespace User;

/// <summary>One of today's missions, bound to its Todolist row, with the terms it was drawn with and its progress.</summary>
public class ToDoList : TableData<int, TodolistData>
{
    public int m_requireAmount;
    public int m_passPointGain;
    public string m_randomBoxID = "";
    public int m_amount;
    public bool m_rewarded;

    public static ToDoList Create(int id, int requireAmount, int passPointGain, string randomBoxID, int amount, bool rewarded)
    {
        var mission = new ToDoList();
        mission.Setup(id);
        mission.m_requireAmount = requireAmount;
        mission.m_passPointGain = passPointGain;
        mission.m_randomBoxID = randomBoxID;
        mission.m_amount = amount;
        mission.m_rewarded = rewarded;
        return mission;
    }

    public bool IsCompleted => m_amount >= m_requireAmount;
}
