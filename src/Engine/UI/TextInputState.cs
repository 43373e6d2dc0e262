namespace Engine.UI;

/// <summary>One frame of keyboard text for the focused input field: characters typed, backspaces pressed and whether Enter was pressed.</summary>
public readonly record struct TextInputState(string Typed, int Backspaces, bool Submit);
