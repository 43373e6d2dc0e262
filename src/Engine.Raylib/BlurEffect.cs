using System.Numerics;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// A two-step Gaussian blur (across, then down) of a finished 3D frame, drawn into the bound target. Its
/// scratch targets follow the game view's size.
/// </summary>
sealed class BlurEffect : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 stepSize;
        out vec4 finalColor;
        void main()
        {
            vec4 sum = texture(texture0, fragTexCoord) * 0.1964825501511404;
            sum += (texture(texture0, fragTexCoord + stepSize * 1.411764705882353)
                  + texture(texture0, fragTexCoord - stepSize * 1.411764705882353)) * 0.2969069646728344;
            sum += (texture(texture0, fragTexCoord + stepSize * 3.2941176470588234)
                  + texture(texture0, fragTexCoord - stepSize * 3.2941176470588234)) * 0.09447039785044732;
            sum += (texture(texture0, fragTexCoord + stepSize * 5.176470588235294)
                  + texture(texture0, fragTexCoord - stepSize * 5.176470588235294)) * 0.010381362401148057;
            finalColor = vec4(sum.rgb, 1.0);
        }
        """;

    readonly RL.Shader _shader = RL.Raylib.LoadShaderFromMemory(null, Fragment);
    readonly int _stepSize;
    RL.RenderTexture2D _scene, _across;
    bool _loaded;

    public BlurEffect() => _stepSize = RL.Raylib.GetShaderLocation(_shader, "stepSize");

    /// <summary>The target to draw the unblurred frame into, at the view's size.</summary>
    public RL.RenderTexture2D Scene(int width, int height)
    {
        if (_loaded && _scene.Texture.Width == width && _scene.Texture.Height == height) return _scene;
        Unload();
        _scene = RL.Raylib.LoadRenderTexture(width, height);
        _across = RL.Raylib.LoadRenderTexture(width, height);
        RL.Raylib.SetTextureFilter(_scene.Texture, RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureFilter(_across.Texture, RL.TextureFilter.Bilinear);
        _loaded = true;
        return _scene;
    }

    /// <summary>Blurs what was drawn into <see cref="Scene"/> by about <paramref name="radius"/> view pixels into <paramref name="target"/>.</summary>
    public void Apply(RL.RenderTexture2D target, float radius)
    {
        var w = _scene.Texture.Width;
        var h = _scene.Texture.Height;
        // the kernel reaches about five steps; each step is a fifth of the radius
        var reach = MathF.Max(radius, 0) / 5f;
        RL.Raylib.BeginTextureMode(_across);
        Pass(_scene, new Vector2(reach / w, 0));
        RL.Raylib.EndTextureMode();
        RL.Raylib.BeginTextureMode(target);
        Pass(_across, new Vector2(0, reach / h));
    }

    void Pass(RL.RenderTexture2D source, Vector2 step)
    {
        RL.Raylib.BeginShaderMode(_shader);
        RL.Raylib.SetShaderValue(_shader, _stepSize, step, RL.ShaderUniformDataType.Vec2);
        // render textures are stored bottom row first: a negative source height draws them upright
        RL.Raylib.DrawTextureRec(source.Texture, new RL.Rectangle(0, 0, source.Texture.Width, -source.Texture.Height), Vector2.Zero, RL.Color.White);
        RL.Raylib.EndShaderMode();
    }

    void Unload()
    {
        if (!_loaded) return;
        RL.Raylib.UnloadRenderTexture(_scene);
        RL.Raylib.UnloadRenderTexture(_across);
        _loaded = false;
    }

    public void Dispose()
    {
        Unload();
        RL.Raylib.UnloadShader(_shader);
    }
}
