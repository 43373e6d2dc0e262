using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite (or plain colour without one) filling the rectangle. Sliced images keep the sprite's border
/// (<see cref="Border"/>, in sprite pixels) unstretched and stretch the middle, which is how rounded panels
/// and buttons of any size are drawn; filled images show only <see cref="FillAmount"/> of themselves.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum ImageType { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical }

    [Serialized] Sprite? _sprite;
    [Serialized] ImageType _type;
    [Serialized] Vector4 _border;
    [Serialized] FillMethod _fillMethod;
    [Serialized] bool _fillFromEnd;
    [Serialized] float _fillAmount = 1;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public ImageType Type { get => _type; set => _type = value; }

    /// <summary>Left, bottom, right and top border of the sprite in its pixels, kept unstretched by a sliced image.</summary>
    public Vector4 Border { get => _border; set => _border = value; }

    public FillMethod Fill { get => _fillMethod; set => _fillMethod = value; }

    /// <summary>Fills from the right (or top) instead of the left (or bottom).</summary>
    public bool FillFromEnd { get => _fillFromEnd; set => _fillFromEnd = value; }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        RectTransform.SetSizeWithCurrentAnchors(0, _sprite.NativeSize.X);
        RectTransform.SetSizeWithCurrentAnchors(1, _sprite.NativeSize.Y);
    }

    public void CalculateLayoutInput(int axis) { }
    public float GetMinSize(int axis) => 0;
    public float GetPreferredSize(int axis) => _sprite?.NativeSize[axis] ?? 0;
    public float GetFlexibleSize(int axis) => 0;

    protected override void Draw(UIDrawContext context)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor(context);
        switch (_type)
        {
            case ImageType.Sliced when _sprite != null:
                DrawSliced(context, rect, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, rect, color);
                break;
            default:
                context.FillRect(RectTransform, rect, color, _sprite);
                break;
        }
    }

    void DrawFilled(UIDrawContext context, Rect rect, Color color)
    {
        var a = _fillAmount;
        if (a <= 0) return;
        Rect part;
        Vector4 uv;
        if (_fillMethod == FillMethod.Horizontal)
        {
            var w = rect.Width * a;
            part = new Rect(_fillFromEnd ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
            uv = _fillFromEnd ? new Vector4(1 - a, 0, 1, 1) : new Vector4(0, 0, a, 1);
        }
        else
        {
            var h = rect.Height * a;
            part = new Rect(rect.X, _fillFromEnd ? rect.YMax - h : rect.Y, rect.Width, h);
            uv = _fillFromEnd ? new Vector4(0, 1 - a, 1, 1) : new Vector4(0, 0, 1, a);
        }
        context.FillRect(RectTransform, part, color, _sprite, _sprite == null ? null : uv);
    }

    void DrawSliced(UIDrawContext context, Rect rect, Color color)
    {
        var size = _sprite!.NativeSize;
        var (left, bottom, right, top) = (_border.X, _border.Y, _border.Z, _border.W);
        // a rectangle smaller than the borders shrinks them evenly
        var fitX = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1;
        var fitY = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1;
        float[] xs = [rect.X, rect.X + left * fitX, rect.XMax - right * fitX, rect.XMax];
        float[] ys = [rect.Y, rect.Y + bottom * fitY, rect.YMax - top * fitY, rect.YMax];
        float[] us = [0, left / size.X, 1 - right / size.X, 1];
        float[] vs = [0, bottom / size.Y, 1 - top / size.Y, 1];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                var cell = Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]);
                context.FillRect(RectTransform, cell, color, _sprite, new Vector4(us[i], vs[j], us[i + 1], vs[j + 1]));
            }
    }
}
