/*
 * Awake records the resting size and finds the image, Init assigns the page index, and OnActive
 * compares that index with the page shown to choose size and colour.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

/// <summary>One dot of a page indicator: the dot of the page shown is larger and in the active colour.</summary>
public class UIDotIndicator : Behaviour
{
    public Color m_activeColor = Color.White;
    public Color m_defaultColor = Color.Gray;
    public Vector2 m_sizeDelta = new(40, 20);
    public Vector2 m_origin;
    public RectTransform? m_rectTransform;
    public int m_index;
    public Image? m_dot;

    protected override void Awake()
    {
        m_rectTransform = Transform as RectTransform;
        // Read before OnActive first resizes the dot, since an inactive dot returns to this size.
        if (m_rectTransform != null) m_origin = m_rectTransform.SizeDelta;
        m_dot = GetComponent<Image>() ?? GetComponentInChildren<Image>(true);
    }

    public void Init(int index)
    {
        SceneObject.SetActive(true);
        m_index = index;
    }

    public void OnActive(int index)
    {
        var active = index == m_index;
        if (m_rectTransform != null) m_rectTransform.SizeDelta = active ? m_sizeDelta : m_origin;
        if (m_dot.IsAlive()) m_dot!.Color = active ? m_activeColor : m_defaultColor;
        // The dot's size affects its siblings' places, so the parent is laid out again at once.
        if (m_rectTransform?.ParentRect is { } parent) LayoutRebuilder.RebuildImmediate(parent);
    }
}
