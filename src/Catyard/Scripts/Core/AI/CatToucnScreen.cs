using Engine.Core;

/// <summary>A collider of the field whose double tap concerns every cat: each turns to the player or reacts.</summary>
public class CatToucnScreen : Behaviour, ITwoTouchable
{
    public bool IsTwoTouchable() => MonoSingleton<UIManager>.Instance.IsShowUI<UIYardMain>();

    public void OnTwoTouch() => EventManager.Trigger(new CatTouchScreenEvent());
}
