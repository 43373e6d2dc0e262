using Engine.Core;

/// <summary>
/// A pooled list of views made from one template under one parent, in display order. Views taken away wait
/// in the pool, as they were left, and come back first in, first out.
/// </summary>
[Serializable]
public class ViewFactory
{
    public Transform? Root;
    public SceneObject? Prefab;
    public readonly List<SceneObject> Views = new();
    public readonly Queue<SceneObject> Pool = new();

    public int Count => Views.Count;

    public SceneObject this[int index] => Views[index];

    public SceneObject? First => Views.Count > 0 ? Views[0] : null;

    public SceneObject Add() => Insert(Views.Count);

    public T? Add<T>() where T : class => Add().GetComponent<T>();

    public SceneObject Insert(int index)
    {
        var view = Pool.Count > 0 ? Pool.Dequeue() : SceneObject.Instantiate(Prefab!, Root);
        index = Math.Clamp(index, 0, Views.Count);
        Views.Insert(index, view);
        view.SetSiblingIndex(index);
        view.SetActive(true);
        return view;
    }

    public void Remove(SceneObject view)
    {
        view.SetActive(false);
        Pool.Enqueue(view);
        Views.Remove(view);
    }

    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= Views.Count) return false;
        Remove(Views[index]);
        return true;
    }

    public void Clear()
    {
        for (var i = Views.Count - 1; i >= 0; i--) Remove(Views[i]);
    }

    public T? Get<T>(int index) where T : class => index < 0 || index >= Views.Count ? null : Views[index].GetComponent<T>();
}
