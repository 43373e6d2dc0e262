using Engine.Core;

/// <summary>Keeps exactly one of its targets active; an index outside them leaves all inactive.</summary>
public class IndexedActivator : Behaviour
{
    public SceneObject[] targets = [];

    public void SetIndex(int index)
    {
        for (var i = 0; i < targets.Length; i++) GameUtil.SetActive(targets[i], i == index);
    }
}
