using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

/// <summary>A plain full-screen message for faults that stop the start-up before any screen can open.</summary>
public class StartupErrorDisplay : Behaviour
{
    public string m_message = "";

    public static StartupErrorDisplay Show(string message)
    {
        var display = new SceneObject(nameof(StartupErrorDisplay)).AddComponent<StartupErrorDisplay>();
        display.m_message = message;
        return display;
    }

    protected override void LateUpdate()
    {
        var draw = Engine.Loop.World.Current.Service<DrawList2D>();
        draw.Rect(Vector2.Zero, new Vector2(1080, 1920), new Color(0.98f, 0.93f, 0.88f));
        var y = 860f;
        foreach (var line in m_message.Split('\n'))
        {
            draw.Text(line, new Vector2(120, y), 56, new Color(0.42f, 0.3f, 0.28f));
            y += 80;
        }
    }
}
