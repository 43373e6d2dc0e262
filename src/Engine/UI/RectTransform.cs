using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed against its parent's rectangle by anchors
/// (fractions of the parent), a pivot (fraction of itself), an anchored position (pivot offset from the
/// anchor point) and a size delta (size beyond the anchors' span). Documents write these as the
/// "rect" keys AnchorMin, AnchorMax, Pivot, AnchoredPosition and SizeDelta.
/// The anchored position is kept when the element moves under another parent without keeping its world
/// pose; the local position follows from it, and moving the local or world position updates it.
/// </summary>
public sealed class RectTransform : Transform
{
    [Serialized] Vector2 _anchorMin = new(0.5f);
    [Serialized] Vector2 _anchorMax = new(0.5f);
    [Serialized] Vector2 _pivot = new(0.5f);
    [Serialized] Vector2 _anchoredPosition;
    [Serialized] Vector2 _sizeDelta = new(100);
    bool _syncing;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; SyncSubtree(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; SyncSubtree(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; SyncSubtree(); }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; SyncSelf(); }
    }

    /// <summary>The anchored position with the local depth.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            _syncing = true;
            LocalPosition = new Vector3(AnchorReference() + _anchoredPosition, value.Z);
            _syncing = false;
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; SyncSubtree(); }
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>
    /// A canvas with no rectangle above it is the reference size, scaled to cover the game view, whatever
    /// its own values; world space is the game view's pixels (origin lower-left, y up).
    /// </summary>
    bool IsScreenRoot => ParentRect is null && SceneObject.GetComponent<Canvas>() != null;

    /// <summary>The parent's rectangle in the parent's space; the reference screen for an element without one.</summary>
    Rect ParentSpaceRect => ParentRect?.Rect ?? new Rect(0, 0, Screen.ReferenceSize.X, Screen.ReferenceSize.Y);

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size => IsScreenRoot ? Screen.ReferenceSize : _sizeDelta + (_anchorMax - _anchorMin) * ParentSpaceRect.Size;

    /// <summary>The rectangle in its own space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return RectMath.Of(-_pivot * size, size);
        }
    }

    Vector2 AnchorReference()
    {
        if (IsScreenRoot) return _pivot * new Vector2(Screen.Width, Screen.Height);
        var parent = ParentSpaceRect;
        return parent.Position + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parent.Size;
    }

    /// <summary>Sets the size along one axis (0: width, 1: height) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSpaceRect.Size;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else d.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        SizeDelta = d;
    }

    /// <summary>
    /// Places the element along one axis by its distance from the parent's left (axis 0) or top (axis 1)
    /// edge and its size there, anchoring it to that edge; layout groups place their children so.
    /// </summary>
    public void SetInsetAndSize(int axis, float inset, float size)
    {
        if (axis == 0)
        {
            _anchorMin.X = _anchorMax.X = 0;
            _sizeDelta.X = size;
            _anchoredPosition.X = inset + _pivot.X * size;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = 1;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = -inset - (1 - _pivot.Y) * size;
        }
        SyncSubtree();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>The axis-aligned screen rectangle that holds the world corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            var c = new Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)),
                MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)),
                MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return RectMath.FromCorners(min, max);
        }
    }

    /// <summary>
    /// A point of the game view seen in this rectangle's space (on its plane); false when the plane is
    /// edge-on to the screen. Screen-space canvases need no camera.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        var m = LocalToWorldMatrix;
        var origin = m.Translation;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        localPoint = default;
        if (MathF.Abs(normal.Z) < 1e-6f) return false;
        // straight into the screen from the point, onto the rectangle's plane
        var z = origin.Z - (normal.X * (screenPoint.X - origin.X) + normal.Y * (screenPoint.Y - origin.Y)) / normal.Z;
        var local = Vector3.Transform(new Vector3(screenPoint, z), WorldToLocalMatrix);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>A point of the game view on this rectangle's plane, in world space: where a dragged widget under it goes.</summary>
    public bool ScreenPointToWorldPoint(Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (!ScreenPointToLocalPoint(screenPoint, out var local)) return false;
        worldPoint = Vector3.Transform(new Vector3(local, 0), LocalToWorldMatrix);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    // ---- keeping the local position in step with the anchored one ---------------------------------

    void SyncSelf()
    {
        // a root canvas is placed by the game view alone
        var target = new Vector3(AnchorReference() + (IsScreenRoot ? Vector2.Zero : _anchoredPosition), LocalPosition.Z);
        if (target == LocalPosition) return;
        _syncing = true;
        LocalPosition = target;
        _syncing = false;
    }

    /// <summary>This element and every element below it: their anchors may depend on the size that changed.</summary>
    void SyncSubtree()
    {
        SyncSelf();
        foreach (var child in SceneObject.Children)
            if (child.Transform is RectTransform rt) rt.SyncSubtree();
    }

    protected override void OnPoseChanged()
    {
        if (_syncing || IsScreenRoot) return;
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
    }

    internal override void OnParentChanged() => SyncSubtree();

    /// <summary>Called by a canvas when it appears on an object, since that drives the rectangle.</summary>
    internal void Refresh() => SyncSubtree();
}
