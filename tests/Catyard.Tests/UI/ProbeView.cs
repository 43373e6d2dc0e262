using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>A view that shows the widgets its maps hold.</summary>
public sealed class ProbeView : UIComponent
{
    public Button? ButtonNamed(string name) => m_buttonList[name];
    public ButtonEventListener? ListenerNamed(string name) => m_buttonEventListenerList[name];
    public Label? TextNamed(string name) => m_textList[name];
    public string[] ButtonNames => m_buttonList.Keys();
    public string[] TextNames => m_textList.Keys();
}
