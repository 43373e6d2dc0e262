using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A texture or render texture (a photo, a camera's picture, a frozen frame) filling the rectangle.</summary>
public sealed class RawImage : Graphic
{
    [Serialized] Texture2D? _texture;
    [Serialized] RenderTexture? _renderTexture;
    [Serialized] Rect _uvRect = new(0, 0, 1, 1);

    /// <summary>The picture shown; setting it replaces a render texture shown before.</summary>
    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            if (value != null) _renderTexture = null;
        }
    }

    /// <summary>A render texture shown instead of a picture; setting it replaces the picture.</summary>
    public RenderTexture? RenderTexture
    {
        get => _renderTexture;
        set
        {
            _renderTexture = value;
            if (value != null) _texture = null;
        }
    }

    /// <summary>The part of the texture shown, as fractions from its lower left.</summary>
    public Rect UvRect { get => _uvRect; set => _uvRect = value; }

    object? Shown => (object?)_texture ?? _renderTexture;

    /// <summary>Sizes the rectangle to the shown part of the texture in pixels.</summary>
    public void SetNativeSize()
    {
        var size = _texture != null ? new Vector2(_texture.Width, _texture.Height)
            : _renderTexture != null ? new Vector2(_renderTexture.Width, _renderTexture.Height)
            : (Vector2?)null;
        if (size is not { } s) return;
        RectTransform.SetSizeWithCurrentAnchors(0, s.X * _uvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(1, s.Y * _uvRect.Height);
    }

    protected override void Draw(UIDrawContext context)
    {
        var texture = Shown;
        context.FillRect(RectTransform, RectTransform.Rect, DrawColor(context), texture,
            texture == null ? null : new Vector4(_uvRect.X, _uvRect.Y, _uvRect.XMax, _uvRect.YMax));
    }
}
