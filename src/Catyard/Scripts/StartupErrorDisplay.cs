using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Rendering;

/// <summary>
/// A plain full-screen message for faults that stop the start-up, drawn after every screen so nothing can
/// cover it. Its texts live in the boot scene, so the font is baked with their letters even when the
/// design tables, and with them the string table, could not be read.
/// </summary>
public class StartupErrorDisplay : Behaviour
{
    public enum Fault { Data, Field, Start }

    public string m_dataFailed = "The game data could not be read.\nPlease reinstall the game.";
    public string m_fieldFailed = "The yard could not be loaded.\nPlease reinstall the game.";
    public string m_startFailed = "The game could not start.\nPlease reinstall the game.";

    public string m_message = "";

    /// <summary>Shows the message of that fault on the boot scene's display, or on a new one when the scene has none.</summary>
    public static StartupErrorDisplay Show(Fault fault)
    {
        var display = SceneObject.FindAnyObjectOfType<StartupErrorDisplay>(includeInactive: true)
            ?? new SceneObject(nameof(StartupErrorDisplay)).AddComponent<StartupErrorDisplay>();
        display.m_message = fault switch
        {
            Fault.Data => display.m_dataFailed,
            Fault.Field => display.m_fieldFailed,
            _ => display.m_startFailed,
        };
        display.SceneObject.SetActive(true);
        display.Enabled = true;
        if (MonoSingleton<UIManager>.IsInstaniated()) MonoSingleton<UIManager>.Instance.HideAll();
        return display;
    }

    protected override void OnEnable() => StartCoroutine(DrawOnTop());

    IEnumerator DrawOnTop()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            Draw();
        }
    }

    void Draw()
    {
        var draw = World.Current.Service<DrawList2D>();
        draw.Rect(Vector2.Zero, new Vector2(1080, 1920), new Color(0.98f, 0.93f, 0.88f));
        var y = 860f;
        foreach (var line in m_message.Split('\n'))
        {
            draw.Text(line, new Vector2(120, y), 56, new Color(0.42f, 0.3f, 0.28f));
            y += 80;
        }
    }
}
