using Engine.Core;

/// <summary>A marker on objects whose layers are set together.</summary>
public class LayerBatchSetter : Behaviour;
